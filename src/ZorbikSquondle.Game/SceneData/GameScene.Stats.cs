/*
 * Builds the widgets of the statistics card and the menu button that leads to it; the figures
 * themselves are filled in elsewhere, through the references gathered here. MenuStatisticsButton
 * makes the menu's button and keeps it in statisticsButton, and BuildStats later passes that field
 * on, so the menu's button has to be made first. BuildStats works down the card from tabs to
 * totals, hanging each piece on the card as it goes, then publishes the result in StatsPanel and
 * StatsWidgets.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>The statistics card: a tab for each mode, its figures and words, a chart of its latest scores, the daily record and the totals.</summary>
public sealed partial class GameScene
{
    private static readonly Colour ChartBack = new(0.07f, 0.06f, 0.19f, 1);
    private static readonly Colour Caption = new(0.96f, 0.95f, 0.9f, 0.75f);

    // The chart's bars stand in a strip this wide and tall, this far in from the chart's lower left corner.
    private const float ChartWidth = 880;
    /// <summary>
    /// Only handed on to the view, since the bars are built with no height. The strip reaches 40 +
    /// 300 = 340 of the chart's 490 units, which leaves room for the caption above it.
    /// </summary>
    private const float BarsHeight = 300;
    /// <summary>
    /// X serves as the margin on both sides: the chart is made 880 + 2 × 30 = 940 wide.
    /// </summary>
    private static readonly Vector2 BarsOrigin = new(30, 40);

    public GameObject StatsPanel { get; private set; } = null!;

    /// <summary>The statistics card's widgets, handed to its view once the statistics are kept.</summary>
    public StatsView.Widgets StatsWidgets { get; private set; } = null!;

    /// <summary>The main menu's way in; placed by the menu, wired by the view.</summary>
    private UiButton statisticsButton = null!;

    /// <summary>
    /// Returns the button without a parent, so the caller must add it to the menu.
    /// </summary>
    private GameObject MenuStatisticsButton()
    {
        GameObject button = Button("ButtonStatistics", Middle, new Vector2(355, -260), new Vector2(330, 110), Calm, "Statistics");
        statisticsButton = button.Require<UiButton>();
        return button;
    }

    private void BuildStats()
    {
        var tabs = new List<UiButton>();
        GameObject card = SlidingCard("StatsPanel", new Vector2(1020, 1700),
            Label("Title", Top, Top, new Vector2(0, -95), new Vector2(900, 120), 90, Gold, text: "Statistics"));
        // The tabs share 980 units centred on the card, so each centre is half a step into its
        // slot, less 490. With four modes, for example, the step is 245, the first centre is
        // -367.5 and the last 367.5, provided Index counts from 0. The list follows Modes.All
        // while the place follows Index, so the two orders should agree.
        float tabStep = 980f / Modes.Count;
        foreach (ModeRules mode in Modes.All)
        {
            float x = (tabStep * (mode.Index + 0.5f)) - 490;
            GameObject tab = Button("StatsTab" + mode.Name, Top, new Vector2(x, -180), new Vector2(tabStep - 16, 100), Calm, mode.Name);
            tabs.Add(tab.Require<UiButton>());
            card.AddChild(tab);
        }
        // Adds a caption and its value to the card and returns only the value's text, as the
        // caption never changes here. Columns 330 apart with widths of 320 leave 10 units between
        // neighbours.
        UiText Figure(string name, string caption, float x, Colour colour)
        {
            card.AddChild(Label(name + "Caption", Top, Top, new Vector2(x, -335), new Vector2(320, 60), SmallestText, Caption, text: caption));
            GameObject value = Label(name, Top, Top, new Vector2(x, -415), new Vector2(320, 100), 88, colour);
            card.AddChild(value);
            return value.Require<UiText>();
        }
        UiText played = Figure("UIGamesPlayed", "games", -330, Ink);
        UiText best = Figure("UIBest", "best", 0, Gold);
        UiText mean = Figure("UIMean", "mean of last " + ModeStats.MeanGames, 330, Ink);
        // Under the best it plays: shown only for a mode whose best game was recorded.
        GameObject watchBest = Button("UIWatchBest", Top, new Vector2(0, -455), new Vector2(280, 64), Calm, "Watch best");
        watchBest.SetActive(false);
        card.AddChild(watchBest);
        UiText WordRow(string name, string caption, float y)
        {
            card.AddChild(Label(name + "Caption", Top, Top, new Vector2(0, y), new Vector2(900, 60), SmallestText, Caption, text: caption));
            GameObject value = Label(name, Top, Top, new Vector2(0, y - 65), new Vector2(940, 80), 60, Ink);
            card.AddChild(value);
            return value.Require<UiText>();
        }
        UiText longest = WordRow("UILongestWord", "longest word", -560);
        UiText richest = WordRow("UIBestWord", "best-scoring word", -720);

        // Hangs from its top edge, so it covers -860 to -1350; a taller chart would run into the
        // daily line below.
        GameObject chart = Panel(Rect("StatsChart", Top, Top, Top, new Vector2(0, -860), new Vector2(ChartWidth + (2 * BarsOrigin.X), 490)), ChartBack, 0.06f);
        chart.Require<UiImage>().raycastTarget = false;
        Vector2 corner = Vector2.Zero;
        chart.AddChild(Label("ChartCaption", Top, Top, new Vector2(0, -45), new Vector2(880, 60), SmallestText, Caption,
            text: $"last {ModeStats.ChartGames} scores, oldest first"));
        // Spans 34 to 38 above the chart's foot, just under the bars, which stand at 40.
        chart.AddChild(Panel(Rect("Baseline", corner, corner, corner, BarsOrigin - new Vector2(0, 6), new Vector2(ChartWidth, 4)), Caption));
        var bars = new List<StatsView.Bar>();
        float step = ChartWidth / ModeStats.ChartGames;
        for (int i = 0; i < ModeStats.ChartGames; i++)
        {
            // The lower left pivot lets a bar grow upwards from the baseline when its height is
            // set. Each is 5 units narrower than its step, which makes the gap.
            GameObject bar = Panel(Rect("Bar" + i, corner, corner, corner, BarsOrigin + new Vector2((step * i) + 2, 0), new Vector2(step - 5, 0)), Ink, 0.4f);
            bar.Require<UiImage>().raycastTarget = false;
            bar.SetActive(false);
            chart.AddChild(bar);
            bars.Add(new StatsView.Bar(bar.Require<RectTransform>(), bar.Require<UiImage>()));
        }
        GameObject mark = Panel(Rect("UIChartBest", corner, corner, Middle, Vector2.Zero, new Vector2(230, 60)), Gold, 0.5f);
        mark.Require<UiImage>().raycastTarget = false;
        GameObject markText = Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, SmallestText, Card);
        mark.AddChild(markText);
        mark.SetActive(false);
        chart.AddChild(mark);
        // Left active while the bars and the best mark start hidden, so a chart not yet filled
        // shows this text.
        GameObject empty = Label("UIChartEmpty", Middle, Middle, Vector2.Zero, new Vector2(880, 80), SmallestText, Caption, text: "No games in this mode yet");
        chart.AddChild(empty);
        card.AddChild(chart);

        GameObject daily = Label("UIDaily", Top, Top, new Vector2(0, -1395), new Vector2(960, 64), SmallestText, Ink);
        GameObject overall = Label("UIOverall", Top, Top, new Vector2(0, -1462), new Vector2(960, 64), SmallestText, Ink);
        // Higher than on the other cards: the main menu's banner stands under this one, which is as tall as the rules.
        GameObject close = Button("ButtonCloseStats", Bottom, new Vector2(0, 190), new Vector2(380, 120), Calm, "Close");
        With(card, daily, overall, close);
        StatsPanel = card;
        // Many neighbouring arguments share a type, such as played, best and mean, so a swapped
        // pair would still compile and show figures in the wrong place.
        StatsWidgets = new StatsView.Widgets(card, statisticsButton, close.Require<UiButton>(), tabs, played, best, mean, longest, richest,
            daily.Require<UiText>(), overall.Require<UiText>(), bars, BarsHeight, mark.Require<RectTransform>(), markText.Require<UiText>(),
            empty.Require<UiText>(), watchBest.Require<UiButton>());
    }
}
