using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>
/// The coach's marks over the game: what each says and what it points at, and the layer they are drawn on, over
/// the band and the room and under every panel.
/// </summary>
public sealed partial class GameScene
{
    private const float CoachFrameBar = 10;

    public Coach Coach { get; private set; } = null!;
    public CoachMarksView CoachMarks { get; private set; } = null!;
    public CoachMarksView.Widgets CoachWidgets { get; private set; } = null!;

    /// <summary>The layer of the marks, built with the band, whose controls they point at.</summary>
    private GameObject BuildCoachLayer()
    {
        Vector2 corner = Vector2.Zero;
        GameObject layer = Rect("CoachMarks", Vector2.Zero, Vector2.One, corner, Vector2.Zero, Vector2.Zero);
        // Under the first game's marks the game dims a little, and a click anywhere goes on to the next mark.
        GameObject shade = Panel(Rect("CoachShade", Vector2.Zero, Vector2.One, corner, Vector2.Zero, Vector2.Zero), new Colour(0, 0, 0, 0.35f));
        shade.AddComponent(new UiButton { focusable = false });
        GameObject frame = Rect("CoachFrame", corner, corner, corner, Vector2.Zero, Vector2.Zero);
        With(frame,
            FrameBar("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, CoachFrameBar)),
            FrameBar("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, CoachFrameBar)),
            FrameBar("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(CoachFrameBar, 0)),
            FrameBar("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(CoachFrameBar, 0)));
        GameObject pointer = Rect("CoachPointer", corner, corner, corner, Vector2.Zero, new Vector2(80, 56));
        UiImage pointerImage = pointer.AddComponent(new UiImage { color = Gold, raycastTarget = false });
        GameObject card = Panel(Rect("CoachCard", corner, corner, corner, Vector2.Zero, new Vector2(860, 430)), Card, 0.12f);
        card.AddComponent(new UiButton { focusable = false });
        GameObject text = Label("CoachText", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -135), new Vector2(-60, 230), 54, Ink);
        GameObject next = Button("ButtonCoachNext", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(320, 110), Go, "Next");
        With(card, text, next);
        With(layer, shade, frame, pointer, card);
        CoachWidgets = new CoachMarksView.Widgets(layer, shade, frame.Require<RectTransform>(), pointer.Require<RectTransform>(),
            pointerImage, [.. ((string[])["Up", "Down", "Left", "Right"]).Select(way => engine.Resources.LoadSprites("CoachPointer" + way).FirstOrDefault())],
            card.Require<RectTransform>(), text.Require<UiText>(), next.Require<UiButton>(), next.GetChild(0).Require<UiText>());
        return layer;

        static GameObject FrameBar(string name, Vector2 from, Vector2 to, Vector2 thickness)
        {
            GameObject bar = Panel(Rect(name, from, to, new Vector2(0.5f, 0.5f), Vector2.Zero, thickness), Gold);
            bar.Require<UiImage>().raycastTarget = false;
            return bar;
        }
    }

    /// <summary>The coach, and its marks: what each says and what it points at.</summary>
    private void BuildCoach(GameState state, Prefs prefs, PowerUpController powerUps)
    {
        Coach = new Coach(engine, state, prefs, powerUps);
        RectTransform count = BandWidgets.UIRoomCount.GameObject.Require<RectTransform>();
        string limit = Constants.maxBlocksOnScreen.ToString(CultureInfo.InvariantCulture);
        string freeze = Constants.freezeDuration.ToString("0.#", CultureInfo.InvariantCulture);
        CoachMarks = new CoachMarksView(engine, CoachWidgets, Coach,
        [
            new(CoachMark.Spell, "Click blocks to spell a word. Each one you click puts its letter on the shelf.", "Next", RoomOnCanvas),
            new(CoachMark.Check, "Then press CHECK to score the word and clear its blocks.", "Next", () => ShelfWidgets.CheckPlace.Rect),
            new(CoachMark.RoomLimit, $"{limit} blocks in the room end the game. This count shows how full it is.", "Play!", () => count.Rect, () => ShelfRow.Rect),
            new(CoachMark.For(PowerUpKinds.Bomb), "Drag the bomb onto the pile to blast the blocks around it, or click it for a random one.", "Got it",
                () => BandWidgets.PowerUps[PowerUpKinds.Bomb.Index].Place.Rect, () => ShelfRow.Rect),
            new(CoachMark.For(PowerUpKinds.Freeze), $"Click the freeze to hold the room still for {freeze} seconds.", "Got it",
                () => BandWidgets.PowerUps[PowerUpKinds.Freeze.Index].Place.Rect, () => ShelfRow.Rect),
        ]);
        CoachMarks.NextPressed += Coach.Next;
    }

    /// <summary>The room as it is seen, wall to wall and floor to drop height, in canvas units.</summary>
    private UiRect RoomOnCanvas()
    {
        Vector2 screen = engine.ScreenSize;
        Vector2 low = Canvas.ScreenToCanvas(Camera.WorldToScreenPoint(new Vector3(RoomInView.Min, RoomInView.FrontZ), screen));
        Vector2 high = Canvas.ScreenToCanvas(Camera.WorldToScreenPoint(new Vector3(RoomInView.Max, RoomInView.FrontZ), screen));
        Vector2 min = Vector2.Min(low, high);
        return new UiRect(min, Vector2.Max(low, high) - min);
    }

    /// <summary>
    /// The Rules panel's "Show me": the marks come again, over the game paused under the rules, or from the main menu
    /// in a new game of the mode last played.
    /// </summary>
    private void ShowMeHowToPlay()
    {
        Coach.ShowAgain();
        if (Panels.IsOpen(PanelId.Pause))
        {
            Ui.ClosePause();
        }
        else
        {
            Ui.PlayGameMode(state.Run.gameMode);
        }
    }
}
