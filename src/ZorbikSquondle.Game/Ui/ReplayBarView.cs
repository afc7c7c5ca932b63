using System.Collections.Immutable;
using System.Globalization;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The bar under a game played again: pause, 1×/2×/4×, skip to the end and back to the game, by click or by key
/// (Space, 1, 2, 4, E, Esc; Tab and the arrows move among the controls), and a line with the time, the speed, and a replay that drifted.
/// </summary>
public sealed class ReplayBarView
{
    /// <summary>The speeds offered, in the order of their buttons.</summary>
    public static readonly ImmutableArray<int> SpeedChoices = [1, 2, 4];

    private static readonly ReplayIntent[] SpeedIntents = [ReplayIntent.Speed1, ReplayIntent.Speed2, ReplayIntent.Speed4];

    private readonly ReplayBarWidgets widgets;
    private int shownSecond = -1;
    private int shownSpeed;
    private bool shownPaused;
    private bool shownFinished;
    private int shownDrift = -2;

    public ReplayBarView(ReplayBarWidgets widgets)
    {
        this.widgets = widgets;
        widgets.Pause.onClick = () => Asked?.Invoke(ReplayIntent.Pause);
        for (int i = 0; i < widgets.Speeds.Count; i++)
        {
            ReplayIntent intent = SpeedIntents[i];
            widgets.Speeds[i].onClick = () => Asked?.Invoke(intent);
        }
        widgets.Skip.onClick = () => Asked?.Invoke(ReplayIntent.SkipToEnd);
        widgets.Close.onClick = () => Asked?.Invoke(ReplayIntent.Close);
    }

    /// <summary>What the player asked for, by a control or a key.</summary>
    public event Action<ReplayIntent>? Asked;

    public Canvas Canvas => widgets.Canvas;

    public bool Shown => widgets.Canvas.GameObject.ActiveSelf;

    public void Show(bool shown)
    {
        widgets.Canvas.GameObject.SetActive(shown);
        shownSecond = -1;
    }

    /// <summary>A key the controls' focus did not take: the bar's shortcuts.</summary>
    public void Key(Key key)
    {
        switch (key)
        {
            case Platform.Input.Key.Escape:
                Asked?.Invoke(ReplayIntent.Close);
                break;
        }
    }

    /// <summary>A digit typed: the speed of that number, if it is one of those offered; E: to the end.</summary>
    public void Character(char typed)
    {
        if (typed is 'e' or 'E')
        {
            Asked?.Invoke(ReplayIntent.SkipToEnd);
            return;
        }
        int i = SpeedChoices.IndexOf(typed - '0');
        if (i >= 0)
        {
            Asked?.Invoke(SpeedIntents[i]);
        }
    }

    /// <summary>Shows where the replay stands; its text changes only when what it says does, so a frame allocates nothing.</summary>
    public void Show(double seconds, double total, int speed, bool paused, bool finished, int score, int driftSecond)
    {
        int second = (int)seconds;
        if (second == shownSecond && speed == shownSpeed && paused == shownPaused && finished == shownFinished && driftSecond == shownDrift)
        {
            return;
        }
        (shownSecond, shownSpeed, shownPaused, shownFinished, shownDrift) = (second, speed, paused, finished, driftSecond);
        widgets.PauseCaption.text = paused ? "Play" : "Pause";
        for (int i = 0; i < widgets.Speeds.Count; i++)
        {
            if (widgets.Speeds[i].GameObject.GetComponent<UiImage>() is { } face)
            {
                face.color = SpeedChoices[i] == speed ? GameScene.Go : GameScene.Calm;
            }
        }
        string time = Clock(second) + " / " + Clock((int)Math.Ceiling(total));
        widgets.Status.text = driftSecond >= 0
            ? "Replay drifted at " + driftSecond.ToString(CultureInfo.InvariantCulture) + " s: this is not the game as played"
            : finished
                ? "Replay over · " + score.ToString(CultureInfo.InvariantCulture) + " points"
                : "Replay · " + time + (paused ? " · paused" : " · " + speed.ToString(CultureInfo.InvariantCulture) + "×");
        widgets.Status.color = driftSecond >= 0 ? GameScene.Warning : GameScene.Ink;
    }

    private static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
