/*
 * Opens the statistics card in a running game and checks what it shows and how mouse and keyboard
 * work on it. Opened prepares a store and counted games, waits for the main menu and clicks its
 * button; RunUntil does the waiting by running frames until a line is in the log. Tests that need
 * a really played game start a mode, quit it and go back to the menu themselves. The checks then
 * read the texts, bars and buttons through the card's Parts, and its mode through Shown.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Stats;

/// <summary>The statistics card from the main menu: a mode's figures, words and chart, its tabs, and the way out.</summary>
public sealed class StatsViewTests
{
    private static void RunUntil(GameFixture game, string line)
    {
        // Stops after 600 frames so that a line that never comes fails the test instead of hanging
        // it. A line already in the log ends the wait at once, even one from an earlier event.
        for (int i = 0; i < 600 && !game.Log.Contains(line); i++)
        {
            game.Host.Frame();
        }
        Assert.Contains(line, game.Log);
    }

    /// <summary>A fresh start on a store with a best in Normal, after these games, and the card opened from the main menu.</summary>
    private static GameFixture Opened(params GameRecord[] games)
    {
        var store = new MemoryStore();
        // Sets the best shown for Normal to 95, above the 90 of the scripted games, so that a test
        // can tell the stored best from the highest recent score.
        store.SetInt("PB1", 95);
        var game = new GameFixture(store: store, files: new MemoryPlayerFiles());
        game.Host.Start();
        // Counted before the card opens, so the last record decides nothing about waiting or
        // clicking; it only fills the statistics.
        foreach (GameRecord record in games)
        {
            game.Host.App.Scene.Stats.Count(record);
        }
        RunUntil(game, Milestones.MainMenuReady);
        game.ClickControl("ButtonStatistics");
        RunUntil(game, Milestones.PanelShown + "Stats");
        return game;
    }

    /// <summary>
    /// Normal scores 30, 0, 90 and 60, a total of 180 with a mean of 45. The longest and the
    /// richest word come from different games, ZEBRAS and JAZZ, so mixing up the two would show.
    /// Over both modes there are 13 words and 505 seconds.
    /// </summary>
    private static readonly GameRecord[] Scripted =
    [
        new(GameMode.Normal, 30, 2, new WordPoints("CAT", 5), new WordPoints("QUIZ", 22), 100),
        new(GameMode.Normal, 0, 0, WordPoints.None, WordPoints.None, 20),
        new(GameMode.Normal, 90, 6, new WordPoints("ZEBRAS", 27), new WordPoints("ZEBRAS", 27), 200),
        new(GameMode.Normal, 60, 4, new WordPoints("TEA", 3), new WordPoints("JAZZ", 29), 150),
        new(GameMode.Hectic, 12, 1, new WordPoints("OX", 9), new WordPoints("OX", 9), 35),
    ];

    [Fact]
    public void A_modes_page_shows_its_figures_words_and_a_chart_of_its_scores_with_the_highest_marked()
    {
        using GameFixture game = Opened(Scripted);
        StatsView.Widgets w = game.Host.App.Scene.StatsScreen.Parts;

        // The best of 95 comes from the store, while the mean of 45 is 180 over the four counted
        // games.
        Assert.Equal(("4", "95", "45"), (w.UIGamesPlayed.text, w.UIBest.text, w.UIMean.text));
        Assert.Equal(("ZEBRAS (27 points)", "JAZZ (29 points)"), (w.UILongestWord.text, w.UIBestWord.text));
        // The 505 seconds include the Hectic game and are cut down to 8 whole minutes.
        Assert.Equal("All modes: 13 words found in 8 min of play", w.UIOverall.text);
        Assert.Equal("Daily challenge: not played yet", w.UIDaily.text);
        float[] heights = [.. w.Bars.Take(4).Select(b => b.Place.sizeDelta.Y)];
        // Bars scale to the highest score shown: 30 of 90 gives a third and 60 of 90 two thirds,
        // while a score of 0 keeps a height of 6 so that it stays visible. The tolerance absorbs
        // rounding in the divisions.
        Assert.Equal([w.ChartHeight / 3, 6, w.ChartHeight, w.ChartHeight * 2 / 3], heights, (a, b) => Math.Abs(a - b) < 0.01f);
        // Bars beyond the number of games must be switched off.
        Assert.All(w.Bars.Skip(4), b => Assert.False(b.Place.GameObject.ActiveSelf));
        // True only for a bar that has the third bar's colour and not the first's, so the single
        // true proves that the highest alone stands out.
        Assert.Equal([false, false, true, false], w.Bars.Take(4).Select(b => b.Look.color == w.Bars[2].Look.color && b.Look.color != w.Bars[0].Look.color));
        // The chart names the highest score it shows, 90, not the 95 of the store.
        Assert.Equal("best 90", w.UIChartBestText.text);
        Assert.True(w.UIChartBest.GameObject.ActiveSelf);
        Assert.False(w.UIChartEmpty.GameObject.ActiveSelf);

        game.ClickControl("StatsTabPanic");
        // A mode without games shows a dash for its mean, since a 0 would look like a real
        // average.
        Assert.Equal(("0", "0", "—", "none yet"), (w.UIGamesPlayed.text, w.UIBest.text, w.UIMean.text, w.UILongestWord.text));
        Assert.True(w.UIChartEmpty.GameObject.ActiveSelf);
        Assert.False(w.UIChartBest.GameObject.ActiveSelf);
        // Changing tabs must also clear the bars that Normal had used.
        Assert.All(w.Bars, b => Assert.False(b.Place.GameObject.ActiveSelf));

        game.ClickControl("StatsTabHectic");
        Assert.Equal(("1", "12", "OX (9 points)"), (w.UIGamesPlayed.text, w.UIMean.text, w.UIBestWord.text));
        // A lone score is its own highest, so its bar fills the chart even at 12 points.
        Assert.Equal(w.ChartHeight, w.Bars[0].Place.sizeDelta.Y);
    }

    [Fact]
    public void The_keyboard_moves_between_the_modes_and_Esc_closes_the_card()
    {
        using GameFixture game = Opened(Scripted);
        StatsView view = game.Host.App.Scene.StatsScreen;
        Assert.Equal(GameMode.Normal, view.Shown.Mode);

        // The first arrow shows the focus where the card put it, on the mode shown; the next moves it on.
        game.Host.Press(Key.Right);
        // Moves from Normal to Erratic; the mode changes only when Space presses the focused tab.
        game.Host.Press(Key.Right);
        game.Host.Press(Key.Space);
        game.Host.Frame();
        Assert.Equal(GameMode.Erratic, view.Shown.Mode);
        Assert.Equal("0", view.Parts.UIGamesPlayed.text);

        game.Host.Press(Key.Escape);
        // Leaves time for the card to close before the panels are checked.
        game.Host.RunSeconds(0.5f);
        Assert.Null(game.Host.App.Scene.Panels.Top);
        Assert.False(game.Host.App.Scene.Navigator.NeedsDarken);
        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        // Esc again, with nothing left open, asks whether to quit: the card is not in the way.
        game.Host.Press(Key.Escape);
        game.Host.Frame();
        Assert.Equal(PanelId.Quit, game.Host.App.Scene.Panels.Top);
    }

    [Fact]
    public void The_card_opens_on_the_mode_last_played()
    {
        // StartMode(3) plays Hectic, a mode other than the Normal that the card opens on in the
        // keyboard test.
        using var game = new GameFixture(files: new MemoryPlayerFiles()).StartMode(3);
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(5);
        game.Ui.OpenMainMenu();
        RunUntil(game, Milestones.MainMenuReady);
        game.ClickControl("ButtonStatistics");
        RunUntil(game, Milestones.PanelShown + "Stats");

        Assert.Equal(GameMode.Hectic, game.Host.App.Scene.StatsScreen.Shown.Mode);
        Assert.Equal("1", game.Host.App.Scene.StatsScreen.Parts.UIGamesPlayed.text);
    }

    [Fact]
    public void Watch_best_is_offered_only_on_the_tab_of_a_mode_whose_best_game_was_recorded_and_asks_for_it()
    {
        using GameFixture fresh = Opened(Scripted);
        // A best counted by hand (and the 95 in the store) has no recording behind it.
        Assert.False(fresh.Host.App.Scene.StatsScreen.Parts.UIWatchBest.GameObject.ActiveSelf);

        using var game = new GameFixture(files: new MemoryPlayerFiles()).StartMode(3);
        game.Host.RunSeconds(1);
        // Sets the score by hand so that the game ends with 40 points, a best worth recording,
        // without any word being spelled.
        game.State.Session.score = 40;
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(5);
        game.Ui.OpenMainMenu();
        RunUntil(game, Milestones.MainMenuReady);
        game.ClickControl("ButtonStatistics");
        RunUntil(game, Milestones.PanelShown + "Stats");
        StatsView view = game.Host.App.Scene.StatsScreen;
        ReplayShelf shelf = game.Host.App.Scene.Replays;
        Assert.Equal(("Hectic", "40"), (view.Shown.Name, view.Parts.UIBest.text));
        Assert.True(view.Parts.UIWatchBest.GameObject.ActiveInHierarchy);

        foreach (string other in new[] { "Normal", "Erratic", "Panic" })
        {
            // The tab's name goes into the assertion so that a failure tells which mode offered
            // the button.
            game.ClickControl("StatsTab" + other);
            Assert.False(view.Parts.UIWatchBest.GameObject.ActiveSelf, other);
        }
        // Looking through the tabs must not ask for a replay by itself.
        Assert.Null(shelf.WatchAsked);

        // Back on its tab, from the keyboard: the focus reaches the button, and Enter asks for that mode's best.
        game.ClickControl("StatsTabHectic");
        var focus = game.Host.Engine.Input.Focus;
        // Presses Tab until the button has the focus, at most 12 times; if it is never reached,
        // the assertion after the loop fails.
        for (int i = 0; i < 12 && focus.Shown(game.Host.App.Scene.Canvas) != view.Parts.UIWatchBest; i++)
        {
            game.Host.Press(Key.Tab);
            game.Host.Frame();
        }
        Assert.Same(view.Parts.UIWatchBest, focus.Shown(game.Host.App.Scene.Canvas));
        game.Host.Press(Key.Enter);
        game.Host.Frame();
        // The request must name the recording of the mode shown, here Hectic.
        Assert.Equal(ReplayShelf.BestName(GameMode.Hectic), shelf.TakeWatchWish()?.Where);
        // The card stays, as the result card does, to come back to from the replay.
        Assert.Equal(PanelId.Stats, game.Host.App.Scene.Panels.Top);

        game.ClickControl("UIWatchBest");
        // The mouse must lead to the same request as the keyboard.
        Assert.Equal(ReplayShelf.BestName(GameMode.Hectic), shelf.WatchAsked?.Where);
    }

    /// <summary>
    /// A streak still stands when the last day played is today or yesterday; two days back it reads
    /// 0, while the best of 412 stays.
    /// </summary>
    [Theory]
    [InlineData(0, "Daily challenge: best 412 · streak 3 days")]
    [InlineData(-1, "Daily challenge: best 412 · streak 3 days")]
    [InlineData(-2, "Daily challenge: best 412 · streak 0 days")]
    public void The_daily_record_shows_its_best_and_the_streak_as_it_stands_today(int lastDay, string reads)
    {
        using GameFixture game = Opened();
        // Uses the game's own clock, so that the test and the card agree on the day.
        DateOnly today = DateOnly.FromDateTime(game.Host.WallClock.UtcNow);

        // The card follows the statistics while it is open.
        game.Host.App.Scene.Stats.SetDaily(new DailyRecord(412, 3, today.AddDays(lastDay), 200));

        // No frame runs between the change and this check, so the text must be updated as the
        // record is set.
        Assert.Equal(reads, game.Host.App.Scene.StatsScreen.Parts.UIDaily.text);
    }

    /// <summary>
    /// The rows stand on both sides of each change of unit. Parts of a minute are cut, not rounded,
    /// so 3599 seconds read as 59 min. For 7505, two hours take 7200, and the remaining 305 seconds
    /// give 5 whole minutes, written with two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(7505, "2 h 05 min")]
    public void Time_played_reads_in_seconds_minutes_or_hours(long seconds, string reads) =>
        Assert.Equal(reads, StatsView.Duration(seconds));
}
