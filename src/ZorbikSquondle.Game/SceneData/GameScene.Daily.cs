using System.Numerics;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.EndGame;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>The daily challenge: its entry on the main menu, its part of the result card, and how they are wired.</summary>
public sealed partial class GameScene
{
    // The daily entry's top and height on the main menu, below the mode rows and above Rules and Custom game.
    private const float DailyEntryTop = -90;
    private const float DailyEntryHeight = 150;

    // The result card grows by this much for a daily game, to make room for its part between the figures and the buttons.
    private const float DailyResultHeight = 330;

    private static readonly Colour DailyColour = new(0.55f, 0.32f, 0.72f, 1);

    public DailyGames Daily { get; private set; } = null!;
    public DailyMenuView DailyMenu { get; private set; } = null!;
    public DailyResultView DailyResult { get; private set; } = null!;

    /// <summary>A wide button under the modes: the day's mode on its first line, the date and the day's standing on the second.</summary>
    private GameObject BuildDailyEntry()
    {
        Vector2 middle = new(0.5f, 0.5f);
        GameObject entry = Panel(Rect("ButtonDaily", middle, middle, new Vector2(0.5f, 1f), new Vector2(0, DailyEntryTop),
            new Vector2(860, DailyEntryHeight)), DailyColour, 0.4f);
        entry.AddComponent(new UiButton { onClick = () => DailyMenu.Pressed() });
        GameObject caption = Label("DailyCaption", new Vector2(0, 0.5f), Vector2.One, Vector2.Zero, new Vector2(-40, 0), 56, Colour.White);
        GameObject note = Label("DailyNote", Vector2.Zero, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-40, 0), SmallestText, Ink);
        With(entry, caption, note);
        DailyMenu = new DailyMenuView(new DailyMenuWidgets(caption.Require<UiText>(), note.Require<UiText>()));
        return entry;
    }

    /// <summary>The daily part of the result card: whether it counted, the text to copy, and the button that copies it.</summary>
    private GameObject BuildDailyResult(GameObject card)
    {
        Vector2 top = new(0.5f, 1f);
        GameObject area = Rect("DailyResult", top, top, top, new Vector2(0, -745), new Vector2(900, DailyResultHeight - 20));
        GameObject heading = Label("DailyHeading", top, top, new Vector2(0, -35), new Vector2(900, 70), 54, Gold);
        GameObject text = Label("DailyText", top, top, new Vector2(0, -135), new Vector2(900, 130), SmallestText, Ink);
        GameObject copy = Button("ButtonCopyDaily", top, new Vector2(0, -205), new Vector2(380, 100), Calm, DailyResultView.CopyCaption,
            () => DailyResult.CopyPressed());
        With(area, heading, text, copy);
        area.SetActive(false);
        DailyResult = new DailyResultView(new DailyResultWidgets(area, heading.Require<UiText>(), text.Require<UiText>(),
            copy.GetChild(0).Require<UiText>(), card.Require<RectTransform>(), DailyResultHeight));
        return area;
    }

    /// <summary>The daily games' rules behind their views: the menu starts today's, the end of a game shows its result.</summary>
    private void WireDaily(Core.GameState state, GameEnd end, StatsKeeper stats)
    {
        Daily = new DailyGames(engine, state, stats);
        DailyMenu.Play += () =>
        {
            (Core.GameMode mode, Core.GameTerms terms) = Daily.Begin();
            Ui.PlayGameMode(mode, terms);
        };
        stats.Counted += _ => Daily.GameCounted();
        end.Ended += () =>
        {
            Daily.Ended();
            DailyResult.Show(Daily.Last);
        };
        DailyResult.Copy += () => DailyResult.Copied(Daily.CopyResult());
        Ui.MainMenuOpened += () => DailyMenu.Show(Daily.Today, Daily.Record);
    }
}
