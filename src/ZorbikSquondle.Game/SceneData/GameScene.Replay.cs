using System.Numerics;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

public sealed partial class GameScene
{
    /// <summary>The replays of the player's games: the last ones, the best of each mode, and a wish to watch one.</summary>
    public ReplayShelf Replays { get; }

    /// <summary>The controls of a game played again; hidden unless this copy of the game plays a replay.</summary>
    public ReplayBarView ReplayBar { get; private set; } = null!;

    /// <summary>The result card offers its game to watch again, and its replay beside the shared picture.</summary>
    private void WireReplays()
    {
        Ui.Result.WatchPressed += () =>
        {
            if (!Replays.WatchLast())
            {
                Ui.Views.Notices.ShowNotice("this game was not recorded");
            }
        };
        Ui.Result.SharePressed += () =>
        {
            if (Replays.CopyLastTo(engine.CacheFolder, out string? problem) is { } path)
            {
                Ui.Views.Notices.ShowNotice("the replay is beside the picture: " + path);
            }
            else
            {
                engine.Log.Write("the replay could not be put beside the picture: " + problem);
            }
        };
    }

    // The bar's height and its gap above the window's foot, in canvas units.
    private const float BarHeight = 290;
    private const float BarGap = 16;

    /// <summary>How much of the window's foot the bar takes: the room is drawn above it.</summary>
    public const float ReplayBarClear = BarHeight + BarGap + 8;

    /// <summary>
    /// The replay's controls: a canvas of their own at the foot of the window, where the room leaves a strip (as
    /// under a demo), with the time and speed above the buttons and the keys below them.
    /// </summary>
    private void BuildReplayBar(Platform.Scene.Scene scene, Platform.Devices.IScreen screen)
    {
        Vector2 low = new(0.5f, 0f);
        GameObject root = Rect("ReplayCanvas", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Canvas canvas = root.AddComponent(new Canvas(CanvasReference, screen));
        GameObject bar = Panel(Rect("ReplayBar", low, low, low, new Vector2(0, BarGap), new Vector2(1060, BarHeight)), new Colour(0.05f, 0.04f, 0.12f, 0.88f),
            0.2f);
        GameObject status = Label("ReplayStatus", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(1020, 70), 54, Ink);
        GameObject pause = Button("ReplayPause", low, new Vector2(-400, 195), new Vector2(200, 115), Calm, "Pause");
        var speeds = new List<UiButton>();
        for (int i = 0; i < ReplayBarView.SpeedChoices.Length; i++)
        {
            GameObject speed = Button("ReplaySpeed" + ReplayBarView.SpeedChoices[i], low, new Vector2(-215 + (i * 130), 195), new Vector2(120, 115), Calm,
                ReplayBarView.SpeedChoices[i] + "×");
            bar.AddChild(speed);
            speeds.Add(speed.Require<UiButton>());
        }
        GameObject skip = Button("ReplaySkip", low, new Vector2(215, 195), new Vector2(170, 115), Calm, "End");
        GameObject close = Button("ReplayClose", low, new Vector2(405, 195), new Vector2(170, 115), Stop, "Back");
        GameObject hint = Label("ReplayKeys", low, low, new Vector2(0, 42), new Vector2(1020, 56), SmallestText, Ink.WithAlpha(0.7f),
            text: "Space pause · 1 2 4 speed · E end · Esc back");
        With(bar, status, pause, skip, close, hint);
        root.AddChild(bar);
        scene.Add(root);
        root.SetActive(false);
        ReplayBar = new ReplayBarView(new ReplayBarWidgets(canvas, pause.Require<UiButton>(), pause.RequireChild("Caption").Require<UiText>(),
            speeds, skip.Require<UiButton>(), close.Require<UiButton>(), status.Require<UiText>(), hint.Require<UiText>()));
    }
}
