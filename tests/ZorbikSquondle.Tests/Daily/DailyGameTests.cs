/*
 * Plays daily challenges through the menu and the result card and checks where their scores are
 * counted. The first attempt of a UTC day counts towards the daily record, the mode's best score
 * and the number of games; later ones that day are practice and change none of these. Starting is
 * what spends the attempt, so leaving early does not give it back. The clock is set by hand, and a
 * second game over the same store and files plays the part of a restart.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Daily;

public sealed class DailyGameTests
{
    /// <summary>
    /// A Saturday, whose challenge is the Normal mode; the captions, pb[0] and the PB1 key expected
    /// below depend on that.
    /// </summary>
    private static readonly DateTime Saturday = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Finds hidden elements too, so a label can be read while its panel is closed; a wrong name
    /// ends in a null reference exception.
    /// </summary>
    private static string Text(GameFixture game, string name) =>
        game.Host.Engine.Scene.FindIncludingInactive(name)!.GetComponent<UiText>()!.text;

    private static DailyGames Daily(GameFixture game) => game.Host.App.Scene.Daily;

    /// <summary>Presses the daily entry on the main menu, as the player does.</summary>
    private static void PlayDaily(GameFixture game)
    {
        game.Host.RunSeconds(0.5f);
        // Requires the main menu, so a test that calls this from another screen fails here and not
        // at a later check.
        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        game.ClickControl("ButtonDaily");
        Assert.Equal(GameStatus.playing, game.State.status);
    }

    [Fact]
    public void The_first_daily_game_of_a_day_counts_and_a_second_is_practice_counted_nowhere()
    {
        // Kept outside the fixture so that the later game can be built on the same saved data.
        var store = new MemoryStore();
        var files = new MemoryPlayerFiles();
        using var game = new GameFixture(store: store, files: files);
        // Set before the start, as the menu checked next already shows this day's challenge.
        game.Host.WallClock.UtcNow = Saturday;
        game.Host.Start();
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Daily challenge · Normal", Text(game, "DailyCaption"));
        Assert.Equal("2026-12-26 · open", Text(game, "DailyNote"));

        PlayDaily(game);
        Assert.Equal(GameMode.Normal, game.State.Run.gameMode);
        Assert.True(game.State.Run.Terms.Counted);
        ResultTestsEndGame(game, words: 2, score: 30);
        Assert.Equal(new DailyRecord(30, 1, DateOnly.FromDateTime(Saturday), 30), Daily(game).Record);
        // A counted daily game also counts as an ordinary one: it sets the best score of its mode
        // and adds to GamesPlayed.
        Assert.Equal(30, game.State.Profile.pb[0]);
        Assert.Equal(1, store.GetInt("GamesPlayed"));
        Assert.Equal(DailyResultView.CountedHeading, Text(game, "DailyHeading"));
        Assert.Equal("Zorbik daily 2026-12-26 · Normal · 30 points · 2 words", Text(game, "DailyText"));

        game.ClickControl("ButtonCopyDaily");
        Assert.Equal(["Zorbik daily 2026-12-26 · Normal · 30 points · 2 words"], game.Host.Devices.Copied);
        Assert.Equal("Copied", Text(game, "Caption", "ButtonCopyDaily"));

        // Play again on the result card: the same drops, as practice.
        game.Ui.PlayAgain();
        Assert.False(game.State.Run.Terms.Counted);
        // Scores 90, above the counted 30, so a practice result leaking into any best score would
        // show.
        ResultTestsEndGame(game, words: 5, score: 90);
        AssertCountedNowhere(game, store);

        // Started again later that day, the game finds the day's attempt spent: practice, and the menu says so.
        using var later = new GameFixture(store: store, files: files);
        // Fourteen hours after 09:00 is 23:00, still the same UTC day, so the attempt remains
        // spent.
        later.Host.WallClock.UtcNow = Saturday.AddHours(14);
        later.Host.Start();
        later.Host.RunSeconds(0.5f);
        Assert.Equal("2026-12-26 · done: 30 points · now practice", Text(later, "DailyNote"));
        PlayDaily(later);
        Assert.Contains("daily challenge 2026-12-26 practice", later.Log);
        Assert.False(later.State.Run.Terms.Counted);
        ResultTestsEndGame(later, words: 4, score: 80);
        AssertCountedNowhere(later, store);
        Assert.Equal(DailyResultView.PracticeHeading, Text(later, "DailyHeading"));
        Assert.Equal("Zorbik daily 2026-12-26 · Normal · 80 points · 4 words · practice", Text(later, "DailyText"));

        // From the first game's menu too.
        game.Ui.OpenMainMenu();
        PlayDaily(game);
        Assert.Contains("daily challenge 2026-12-26 practice", game.Log);
        Assert.False(game.State.Run.Terms.Counted);
        ResultTestsEndGame(game, words: 4, score: 80);
        AssertCountedNowhere(game, store);
        Assert.Equal(DailyResultView.PracticeHeading, Text(game, "DailyHeading"));

        // The next day's attempt counts again, and the streak goes on.
        game.Ui.OpenMainMenu();
        game.Host.WallClock.UtcNow = Saturday.AddDays(1);
        // The menu was opened before the clock moved, so it is opened again to show the new day.
        game.Ui.OpenMainMenu();
        Assert.Equal("Daily challenge · Hectic", Text(game, "DailyCaption"));
        Assert.Equal("2026-12-27 · open · streak 1", Text(game, "DailyNote"));
        PlayDaily(game);
        Assert.True(game.State.Run.Terms.Counted);
        ResultTestsEndGame(game, words: 1, score: 12);
        // 12 points on the next day raise the streak from 1 to 2 and become the latest score,
        // while the best stays 30.
        Assert.Equal(new DailyRecord(30, 2, DateOnly.FromDateTime(Saturday).AddDays(1), 12), Daily(game).Record);
        Assert.Equal(2, store.GetInt("GamesPlayed"));
    }

    [Fact]
    public void A_daily_attempt_is_spent_as_it_starts_and_an_ordinary_game_after_it_is_no_daily_one()
    {
        using var game = new GameFixture();
        game.Host.WallClock.UtcNow = Saturday;
        game.Host.Start();
        PlayDaily(game);
        // The streak is already 1 with the game still in play, so the attempt is recorded at its
        // start.
        Assert.Equal(1, Daily(game).Record.Streak);
        // Leaving the game unfinished gives no second counted go.
        game.Ui.OpenMainMenu();
        Assert.Equal("2026-12-26 · done: 0 points · now practice", Text(game, "DailyNote"));

        game.Host.App.PressModeButton(3);
        // An ordinary game must not inherit the terms of the daily one before it, or its score
        // would be handled as a daily result.
        Assert.Equal(GameTerms.Ordinary, game.State.Run.Terms);
        ResultTestsEndGame(game, words: 2, score: 44);
        Assert.Null(Daily(game).Last);
        Assert.False(game.Host.Engine.Scene.FindIncludingInactive("DailyResult")!.ActiveSelf);
        Assert.Equal(44, game.State.Profile.pb[2]);
        // The 44 points went to the best score of mode 3, at pb[2]; the abandoned daily attempt
        // keeps its 0.
        Assert.Equal(0, Daily(game).Record.Best);
    }

    /// <summary>
    /// Holds only after the first counted game, with its 30 points, and before the next counted
    /// one. It looks at the daily record, the profile, the store, the result card and the
    /// statistics, since a practice score could slip into one and miss the others.
    /// </summary>
    private static void AssertCountedNowhere(GameFixture game, MemoryStore store)
    {
        Assert.Equal(new DailyRecord(30, 1, DateOnly.FromDateTime(Saturday), 30), Daily(game).Record);
        Assert.Equal(30, game.State.Profile.pb[0]);
        Assert.Equal(30, store.GetInt("PB1"));
        Assert.Equal(1, store.GetInt("GamesPlayed"));
        Assert.Equal("30", Text(game, "ResultBest"));
        Assert.Equal(1, game.Host.App.Scene.Stats.Stats.Of(GameMode.Normal).Played);
    }

    /// <summary>Ends the game in play with that many words and points, and lets its result card come up.</summary>
    private static void ResultTestsEndGame(GameFixture game, int words, int score)
    {
        EndGame.ResultTests.EndGame(game, words, score, quit: true);
        // Gives the result card time to open; the check after it makes sure that labels are read
        // with this game's card showing.
        game.Host.RunSeconds(2.5f);
        Assert.True(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
    }

    /// <summary>
    /// Looks below one named parent, so that a general name such as Caption is read from the
    /// intended button.
    /// </summary>
    private static string Text(GameFixture game, string name, string parent) =>
        game.Host.Engine.Scene.FindIncludingInactive(parent)!.FindChild(name)!.GetComponent<UiText>()!.text;
}
