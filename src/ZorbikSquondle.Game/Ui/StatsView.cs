using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The statistics screen from the main menu: one mode's page at a time (games, best, the mean of the latest games,
/// its longest and best-scoring words, a chart of its latest scores with the highest marked), the daily challenge's
/// best and streak, and the totals of every mode. It opens on the mode last played and follows the statistics while it is open.
/// </summary>
public sealed class StatsView
{
    /// <summary>One bar of the chart: where it stands and how it looks.</summary>
    public sealed record Bar(RectTransform Place, UiImage Look);

    /// <param name="ModeTabs">A tab for each mode, in the mode table's order.</param>
    /// <param name="Bars">The chart's bars, oldest score first, one for each score the chart can show.</param>
    /// <param name="ChartHeight">Canvas units of the tallest bar.</param>
    /// <param name="UIWatchBest">Plays the shown mode's best game again; there only when it was recorded.</param>
    public sealed record Widgets(GameObject StatsPanel, UiButton ButtonStatistics, UiButton ButtonCloseStats, IReadOnlyList<UiButton> ModeTabs,
        UiText UIGamesPlayed, UiText UIBest, UiText UIMean, UiText UILongestWord, UiText UIBestWord, UiText UIDaily, UiText UIOverall,
        IReadOnlyList<Bar> Bars, float ChartHeight, RectTransform UIChartBest, UiText UIChartBestText, UiText UIChartEmpty,
        UiButton UIWatchBest);

    /// <summary>A bar of no score still shows, as a stub on the baseline.</summary>
    private const float LowestBar = 6;

    // The chosen tab and the best bar stand out in the cards' gold; the chosen tab's caption is in the card's colour.
    private static readonly Colour TabChosen = GameScene.Gold;
    private static readonly Colour TabOther = GameScene.Calm;
    private static readonly Colour BarColour = new(0.55f, 0.62f, 0.95f, 1);
    private static readonly Colour BestBarColour = GameScene.Gold;
    private static readonly Colour TabInk = GameScene.Card;

    private readonly Engine engine;
    private readonly GameState state;
    private readonly StatsKeeper keeper;
    private readonly PanelNavigator panels;
    private readonly ReplayShelf replays;

    public StatsView(Engine engine, GameState state, StatsKeeper keeper, ReplayShelf replays, Widgets widgets, PanelNavigator panels)
    {
        this.replays = replays;
        this.engine = engine;
        this.state = state;
        this.keeper = keeper;
        this.panels = panels;
        Parts = widgets;
        widgets.ButtonStatistics.onClick = Open;
        widgets.ButtonCloseStats.onClick = panels.WhileInFront(PanelId.Stats, Close);
        foreach (ModeRules mode in Modes.All)
        {
            widgets.ModeTabs[mode.Index].onClick = panels.WhileInFront(PanelId.Stats, () => Show(mode));
        }
        // As on the result card, the card stays: the player comes back to it from the replay.
        widgets.UIWatchBest.onClick = panels.WhileInFront(PanelId.Stats, () => replays.WatchBest(Shown.Mode));
        panels.ClosedBy(PanelId.Stats, Close);
        keeper.Changed += () =>
        {
            if (panels.Stack.IsOpen(PanelId.Stats))
            {
                Show(Shown);
            }
        };
    }

    public Widgets Parts { get; }

    /// <summary>The mode whose page is shown (or was, last time).</summary>
    public ModeRules Shown { get; private set; } = Modes.All[0];

    /// <summary>Opens on the mode in force, its tab ready for the keyboard.</summary>
    public void Open()
    {
        if (panels.Stack.IsOpen(PanelId.Stats))
        {
            return;
        }
        engine.Log.Write("OpenStats");
        Show(state.Run.Mode);
        panels.Open(PanelId.Stats);
        engine.Input.Focus.Offer(Parts.ModeTabs[Shown.Index]);
    }

    public void Close()
    {
        if (panels.Close(PanelId.Stats))
        {
            engine.Log.Write("CloseStats");
        }
    }

    /// <summary>One mode's page: its figures, words and chart; the totals stay those of every mode.</summary>
    public void Show(ModeRules mode)
    {
        Shown = mode;
        PlayerStats all = keeper.Stats;
        ModeStats stats = all.Of(mode.Mode);
        for (int i = 0; i < Parts.ModeTabs.Count; i++)
        {
            UiButton tab = Parts.ModeTabs[i];
            tab.GameObject.Require<UiImage>().color = i == mode.Index ? TabChosen : TabOther;
            if (tab.GameObject.GetComponentInChildren<UiText>() is { } caption)
            {
                caption.color = i == mode.Index ? TabInk : Colour.White;
            }
        }
        Parts.UIGamesPlayed.text = Number(stats.Played);
        Parts.UIBest.text = Number(state.Profile.Best(mode.Mode));
        Parts.UIWatchBest.GameObject.SetActive(replays.HasBest(mode.Mode));
        Parts.UIMean.text = stats.Recent.Count == 0 ? "—" : stats.MeanOfLatest.ToString("0.#", CultureInfo.InvariantCulture);
        Parts.UILongestWord.text = Word(stats.LongestWord);
        Parts.UIBestWord.text = Word(stats.BestWord);
        Parts.UIDaily.text = Daily(all.Daily, DailyChallenge.At(engine.WallClock.UtcNow).Date);
        Parts.UIOverall.text = $"All modes: {Number(all.WordsFound)} {(all.WordsFound == 1 ? "word" : "words")} found in {Duration(all.SecondsPlayed)} of play";
        ShowChart(stats);
    }

    private void ShowChart(ModeStats stats)
    {
        IReadOnlyList<int> scores = stats.Recent;
        int highest = stats.HighestRecent;
        float top = highest < 0 ? 1 : Math.Max(1, scores[highest]);
        for (int i = 0; i < Parts.Bars.Count; i++)
        {
            Bar bar = Parts.Bars[i];
            bool shown = i < scores.Count;
            bar.Place.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            bar.Place.sizeDelta = bar.Place.sizeDelta with { Y = Math.Max(LowestBar, Parts.ChartHeight * scores[i] / top) };
            bar.Look.color = i == highest ? BestBarColour : BarColour;
        }
        Parts.UIChartEmpty.GameObject.SetActive(scores.Count == 0);
        Parts.UIChartBest.GameObject.SetActive(highest >= 0);
        if (highest >= 0)
        {
            RectTransform bar = Parts.Bars[highest].Place;
            // The mark stands over the highest bar, kept inside the chart at either end.
            float x = bar.anchoredPosition.X + (bar.sizeDelta.X / 2);
            float half = Parts.UIChartBest.sizeDelta.X / 2;
            float width = Parts.Bars[^1].Place.anchoredPosition.X + bar.sizeDelta.X;
            Parts.UIChartBest.anchoredPosition = new Vector2(Math.Clamp(x, half, width - half), bar.anchoredPosition.Y + bar.sizeDelta.Y + 36);
            Parts.UIChartBestText.text = "best " + Number(scores[highest]);
        }
    }

    /// <summary>The daily challenge's best, and its streak as it stands today.</summary>
    private static string Daily(DailyRecord record, DateOnly today)
    {
        if (record.LastDay == null)
        {
            return "Daily challenge: not played yet";
        }
        int streak = record.StreakOn(today);
        return $"Daily challenge: best {Number(record.Best)} · streak {Number(streak)} {(streak == 1 ? "day" : "days")}";
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Word(WordPoints word) =>
        word.Found ? $"{word.Word} ({Number(word.Points)} {(word.Points == 1 ? "point" : "points")})" : "none yet";

    /// <summary>Time in play the way a player reads it: seconds, minutes, or hours and minutes.</summary>
    public static string Duration(long seconds) => seconds switch
    {
        < 60 => $"{seconds} s",
        < 3600 => $"{seconds / 60} min",
        _ => $"{seconds / 3600} h {seconds % 3600 / 60:00} min",
    };
}
