/*
 * Checks how StatsKeeper turns finished games into totals, recent scores and word records, and
 * when it stores them. Some tests play real games through GameFixture, where StopDrops and
 * UseWords come after the mode has started and before Guess; others hand GameRecord values
 * straight to Count, which makes long runs cheap. CountingFiles wraps files in memory so that a
 * test can assert the number of writes and still read the bytes. Found takes the points of words
 * from the game's log, so the expected records follow the scoring instead of fixed numbers.
 */
using System.Globalization;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Stats;

/// <summary>What the statistics make of the games played: counted as each ends, written, and read back at the next start.</summary>
public sealed class StatsKeeperTests
{
    private static StatsKeeper Keeper(GameFixture game) => game.Host.App.Scene.Stats;

    /// <summary>Files in memory that count how often the statistics are written.</summary>
    private sealed class CountingFiles : IPlayerFiles
    {
        /// <summary>
        /// Open to the tests so that they can read the stored bytes, or start a second game on
        /// them, without going through the counter.
        /// </summary>
        public MemoryPlayerFiles Inner { get; } = new();

        public int Writes { get; private set; }

        /// <summary>
        /// A new wrapper is made on each call, but all of them add to the owner's one counter, so
        /// opening a file again loses no count.
        /// </summary>
        public IPlayerFile Open(string fileName) => new Counted(this, Inner.Open(fileName));

        /// <summary>
        /// Passes straight through, so writes inside a folder are not counted.
        /// </summary>
        public IPlayerFiles Folder(string name) => Inner.Folder(name);

        public IReadOnlyList<string> Names() => Inner.Names();

        public string? Delete(string fileName) => Inner.Delete(fileName);

        private sealed class Counted(CountingFiles owner, IPlayerFile inner) : IPlayerFile
        {
            public string Where => inner.Where;

            public string? LocalPath => inner.LocalPath;

            public IAppendingFile? Create(out string? problem) => inner.Create(out problem);

            public FileRead Read(int maxBytes) => inner.Read(maxBytes);

            public string? Replace(ReadOnlySpan<byte> content)
            {
                // Counts before passing the call on, so an attempt that the inner file rejects is
                // counted too.
                owner.Writes++;
                return inner.Replace(content);
            }

            public string? KeepAside() => inner.KeepAside();
        }
    }

    /// <summary>Spells each guess with fresh blocks and checks it, letting a rejection's flash end.</summary>
    private static void Guess(GameFixture game, params string[] guesses)
    {
        foreach (string guess in guesses)
        {
            game.Spell(guess);
            game.Ui.TappedCheck();
            game.Host.RunSeconds(0.3f);
        }
    }

    /// <summary>The words found, with the points the game logged for each, in the order found.</summary>
    private static List<WordPoints> Found(GameFixture game)
    {
        // Pairs two kinds of log line: one names the word, the next score line gives its points. A
        // score line with no word waiting is skipped, and the word is cleared after use so that it
        // cannot be paired twice.
        var found = new List<WordPoints>();
        string? word = null;
        foreach (string line in game.Log)
        {
            if (line.StartsWith("Got word: ", StringComparison.Ordinal))
            {
                word = line["Got word: ".Length..].Split(' ')[0];
            }
            else if (word != null && line.StartsWith("scoreToAdd ", StringComparison.Ordinal))
            {
                found.Add(new WordPoints(word, int.Parse(line["scoreToAdd ".Length..], CultureInfo.InvariantCulture)));
                word = null;
            }
        }
        return found;
    }

    [Fact]
    public void Games_played_are_counted_with_their_words_and_time_and_read_back_at_the_next_start()
    {
        var counting = new CountingFiles();
        MemoryPlayerFiles files = counting.Inner;
        int erraticScore;
        List<WordPoints> found;
        // The block disposes the first game before a second one starts on the same files, so what
        // the second knows must come from storage.
        using (GameFixture game = new GameFixture(files: counting).StartMode(2))
        {
            game.StopDrops();
            game.UseWords("CAT", "QUIZ", "ZEBRAS", "TEA");
            // These 3 seconds, five guesses of 0.3 seconds and 1 second in the second game make
            // 5.5 seconds of play, hence the range of 5 to 6 below. Two pauses of 5 seconds on the
            // result screens would push the total well past it if they counted.
            game.Host.RunSeconds(3);
            // A miss costs points: the score counted is the game's final one, not the sum of its words.
            Guess(game, "QUIZ", "CAT", "XQ", "ZEBRAS", "TEA");
            // Taken before the game ends, to compare with what the statistics record.
            erraticScore = game.State.Session.score;
            found = Found(game);
            game.Main.End.QuitLevel();
            game.Host.RunSeconds(5);
            // A game in another mode, without a word.
            game.Ui.PlayGameMode(GameMode.Normal);
            game.StopDrops();
            game.Host.RunSeconds(1);
            game.Main.End.QuitLevel();
            game.Host.RunSeconds(5);

            PlayerStats stats = Keeper(game).Stats;
            ModeStats erratic = stats.Of(GameMode.Erratic);
            // Five guesses but four words: XQ is not on the list given to UseWords.
            Assert.Equal(4, found.Count);
            // The one miss costs 3 points, so the final score lies 3 below the sum of the words.
            Assert.Equal(found.Sum(w => w.Points) - 3, erraticScore);
            Assert.Equal(1, erratic.Played);
            Assert.Equal([erraticScore], erratic.Recent);
            Assert.Equal(new WordPoints("ZEBRAS", found.Single(w => w.Word == "ZEBRAS").Points), erratic.LongestWord);
            // First matters when two words earn the same: the earlier one keeps the record, as the
            // keeper does it.
            WordPoints richest = found.First(w => w.Points == found.Max(f => f.Points));
            Assert.Equal(richest, erratic.BestWord);
            Assert.Equal(erraticScore, erratic.MeanOfLatest);
            ModeStats normal = stats.Of(GameMode.Normal);
            Assert.Equal((1, WordPoints.None, WordPoints.None), (normal.Played, normal.LongestWord, normal.BestWord));
            // A game with no points still enters the recent scores as 0, though it sets no word
            // record.
            Assert.Equal([0], normal.Recent);
            Assert.All(new[] { GameMode.Hectic, GameMode.Panic }, m => Assert.Equal(0, stats.Of(m).Played));
            Assert.Equal(4, stats.WordsFound);
            // Three seconds and five checks of the first game, one second of the second; the result screens are no play.
            Assert.InRange(stats.SecondsPlayed, 5, 6);
            // One write for each counted game, and none merely for starting.
            Assert.Equal(2, counting.Writes);
        }

        using var again = new GameFixture(files: files);
        again.Host.Start();
        PlayerStats read = Keeper(again).Stats;
        Assert.Equal([erraticScore], read.Of(GameMode.Erratic).Recent);
        Assert.Equal("ZEBRAS", read.Of(GameMode.Erratic).LongestWord.Word);
        Assert.Equal(1, read.Of(GameMode.Normal).Played);
        Assert.Equal(4, read.WordsFound);
        // The messages about damaged or empty statistics begin with these words, so their absence
        // shows that the stored file read cleanly.
        Assert.DoesNotContain(again.Log, l => l.StartsWith("Statistics at", StringComparison.Ordinal));
        Assert.Null(files.SetAside(StatsFile.FileName));
    }

    [Fact]
    public void The_latest_fifty_scores_are_kept_the_mean_is_of_the_latest_twenty_and_the_first_of_equal_words_stays()
    {
        var files = new MemoryPlayerFiles();
        using var game = new GameFixture(files: files);
        game.Host.Start();
        StatsKeeper keeper = Keeper(game);
        // Game i scores ten times i, so a score tells which game it came from, and 55 games push
        // five out of the fifty kept.
        for (int i = 1; i <= 55; i++)
        {
            // Every tenth game finds a longer word than the one before; the best-scoring word is met twice.
            WordPoints longest = i % 10 == 0 ? new WordPoints(new string('E', 2 + (i / 10)), i) : new WordPoints("AT", 2);
            // Games 30 and 40 both offer 500 points, so QUIZ must survive the equal JAZZ.
            WordPoints best = i is 30 or 40 ? new WordPoints(i == 30 ? "QUIZ" : "JAZZ", 500) : new WordPoints("AT", 2);
            keeper.Count(new GameRecord(GameMode.Normal, i * 10, 3, longest, best, 60));
        }
        keeper.Count(new GameRecord(GameMode.Panic, 7, 1, new WordPoints("OX", 9), new WordPoints("OX", 9), 30));
        // A game without a word must leave the record of OX standing.
        keeper.Count(new GameRecord(GameMode.Panic, 12, 0, WordPoints.None, WordPoints.None, 20));

        ModeStats normal = keeper.Stats.Of(GameMode.Normal);
        Assert.Equal(55, normal.Played);
        // Games 1 to 5 have dropped out, leaving the scores 60 to 550, oldest first.
        Assert.Equal(Enumerable.Range(6, 50).Select(i => i * 10), normal.Recent);
        // The last twenty are games 36 to 55, whose mean number is 45.5, so the mean score is 455.
        Assert.Equal(Enumerable.Range(36, 20).Average() * 10, normal.MeanOfLatest);
        // HighestRecent is a position in Recent, not a score: 49 is the last of fifty.
        Assert.Equal(49, normal.HighestRecent);
        // Game 50 gives the longest word, 2 + 50 / 10 = 7 letters.
        Assert.Equal(new WordPoints("EEEEEEE", 50), normal.LongestWord);
        Assert.Equal(new WordPoints("QUIZ", 500), normal.BestWord);
        ModeStats panic = keeper.Stats.Of(GameMode.Panic);
        Assert.Equal((2, 9.5, 1), (panic.Played, panic.MeanOfLatest, panic.HighestRecent));
        Assert.Equal(new WordPoints("OX", 9), panic.BestWord);
        // The totals run over all modes and all games, including those whose scores have dropped
        // out: 55 × 3 + 1 = 166 words.
        Assert.Equal((55 * 3) + 1, keeper.Stats.WordsFound);
        Assert.Equal((55 * 60) + 50, keeper.Stats.SecondsPlayed);
        // Comparing bytes shows that the last count reached storage and that equal statistics are
        // written identically.
        Assert.Equal(StatsFile.Write(keeper.Stats), files[StatsFile.FileName]);
    }

    [Fact]
    public void A_mode_without_games_has_no_mean_and_no_highest_score()
    {
        var fresh = new ModeStats();
        // With no scores the mean is 0 and the position is -1, because 0 would point at a first
        // score.
        Assert.Equal((0, 0.0, -1), (fresh.Played, fresh.MeanOfLatest, fresh.HighestRecent));
        // Of equal scores the latest is marked: the chart shows where the best was last reached.
        fresh.Add(40, WordPoints.None, WordPoints.None);
        fresh.Add(40, WordPoints.None, WordPoints.None);
        fresh.Add(10, WordPoints.None, WordPoints.None);
        // The scores are 40, 40 and 10, so the later 40 at position 1 wins. Words follow the
        // opposite rule, where the first of equals stays.
        Assert.Equal(1, fresh.HighestRecent);
    }

    /// <summary>A demo's game is not counted either: see the demo's own tests.</summary>
    [Fact]
    public void A_game_that_counts_nowhere_leaves_no_trace_and_the_next_one_counts()
    {
        var files = new MemoryPlayerFiles();
        using var game = new GameFixture(files: files);
        game.Host.Start();
        game.Ui.PlayGameMode(GameMode.Hectic, new GameTerms(7, Counted: false));
        game.StopDrops();
        game.UseWords("CAT");
        // Finds a word on purpose, so that there are words, points and time that could leak into
        // the statistics.
        Guess(game, "CAT");
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(5);

        Assert.All(Keeper(game).Stats.Modes, m => Assert.Equal(0, m.Played));
        Assert.Equal((0, 0), (Keeper(game).Stats.WordsFound, Keeper(game).Stats.SecondsPlayed));
        // Null means that the file was never created, neither at the start nor by the uncounted
        // game.
        Assert.Null(files[StatsFile.FileName]);

        // Played in the same session, to show that being uncounted belongs to one game and does
        // not carry over.
        game.Ui.PlayGameMode(GameMode.Hectic);
        game.Main.End.QuitLevel();
        Assert.Equal(1, Keeper(game).Stats.Of(GameMode.Hectic).Played);
    }

    [Fact]
    public void The_daily_record_set_as_a_game_is_counted_is_written_with_it_once()
    {
        var counting = new CountingFiles();
        using var game = new GameFixture(files: counting);
        game.Host.Start();
        StatsKeeper keeper = Keeper(game);
        var day = new DateOnly(2026, 12, 26);
        // The handler runs while Count is still at work and changes the statistics again. Count
        // must therefore write after raising the event; writing before it as well would make two
        // writes.
        keeper.Counted += record => keeper.SetDaily(new DailyRecord(record.Score, 3, day));

        keeper.Count(new GameRecord(GameMode.Hectic, 412, 17, new WordPoints("SQUONDLE", 30), new WordPoints("SQUONDLE", 30), 200));

        Assert.Equal(1, counting.Writes);
        var problems = new List<string>();
        // Read from storage rather than from the keeper, to show that the one write already held
        // the daily record.
        Assert.Equal(new DailyRecord(412, 3, day), StatsFile.Read(counting.Inner[StatsFile.FileName]!, problems).Daily);
        Assert.Empty(problems);
    }
}
