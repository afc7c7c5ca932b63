/*
 * Checks what StatsFile.Read makes of damaged, unfamiliar, empty or oversized bytes, and what a
 * running game does with the stored file they came from. Tests of the reader pass a list that Read
 * fills with problems, and take an entry in it as the sign of damage. Tests of the whole game put
 * bytes into MemoryPlayerFiles, or use LockedFiles, start a GameFixture over them, and then look
 * at the stored file, the copy set aside and the log. The bytes must be in place before the
 * fixture starts, and QuitLevel ends the game so that it is counted.
 */
using System.Text;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Stats;

/// <summary>Damaged statistics: what still reads is kept, the rest reads as its default, and the game plays on.</summary>
public sealed class StatsFileTests
{
    /// <summary>The statistics in a line: the totals, each mode that holds anything, and the daily record.</summary>
    private static string Describe(PlayerStats stats)
    {
        // The expected strings in the tests repeat this layout exactly, so a change of wording or
        // spacing here means changing them too.
        var line = new StringBuilder($"words {stats.WordsFound} seconds {stats.SecondsPlayed}");
        foreach (ModeRules mode in Modes.All)
        {
            ModeStats m = stats.Of(mode.Mode);
            // A word alone is enough to print a mode, so a record wrongly kept in a mode without
            // games would show up in the comparison.
            if (m.Played > 0 || m.LongestWord.Found || m.BestWord.Found)
            {
                line.Append($" | {mode.Name} {m.Played} [{string.Join(",", m.Recent)}] {Word(m.LongestWord)} {Word(m.BestWord)}");
            }
        }
        DailyRecord d = stats.Daily;
        line.Append($" | daily {d.Best} {d.Streak} {d.LastDay?.ToString("yyyy-MM-dd") ?? "none"}");
        return line.ToString();

        // A word that was not found prints as a dash, otherwise as word and points, such as CAT:5.
        static string Word(WordPoints w) => w.Found ? w.Word + ":" + w.Points : "-";
    }

    /// <summary>
    /// A row gives the JSON, the expected summary and whether damage must be reported. Unknown
    /// members and a leading byte-order mark are no damage. In the row with eight scores, the text,
    /// the negative, the fraction, the number beyond int and the null drop out, leaving 10, 20 and
    /// 30; played stays 6 because that is not below three. A member of the wrong kind costs only
    /// itself, whereas JSON that breaks off loses everything, even the games that stood before the
    /// break.
    /// </summary>
    [Theory]
    // Well-formed, with members of a later form that this one does not know.
    [InlineData("""{"version":1,"wordsFound":9,"secondsPlayed":60,"future":[1],"modes":{"Normal":{"played":2,"recent":[4,8],"longestWord":{"word":"CAT","points":5},"bestWord":null,"shade":"blue"}},"daily":{"best":40,"streak":2,"lastDay":"2026-12-25"}}""",
        "words 9 seconds 60 | Normal 2 [4,8] CAT:5 - | daily 40 2 2026-12-25", false)]
    [InlineData("\uFEFF{\"wordsFound\":1}", "words 1 seconds 0 | daily 0 0 none", false)]
    // Scores that are none are left out, the rest kept in order.
    [InlineData("""{"modes":{"Normal":{"played":6,"recent":[10,"x",-4,20,1.5,3000000000,null,30]}}}""",
        "words 0 seconds 0 | Normal 6 [10,20,30] - - | daily 0 0 none", true)]
    [InlineData("""{"wordsFound":-1,"secondsPlayed":12,"modes":{"Erratic":{"played":"many","recent":[3]}}}""",
        "words 0 seconds 12 | Erratic 1 [3] - - | daily 0 0 none", true)]
    // Fewer games than scores cannot be: as many games as scores.
    [InlineData("""{"modes":{"Hectic":{"played":1,"recent":[5,6,7]}}}""", "words 0 seconds 0 | Hectic 3 [5,6,7] - - | daily 0 0 none", true)]
    [InlineData("""{"modes":{"Panic":{"played":1,"recent":[1],"longestWord":{"word":"cat","points":5},"bestWord":{"word":"QUIZ","points":-2}}}}""",
        "words 0 seconds 0 | Panic 1 [1] - - | daily 0 0 none", true)]
    [InlineData("""{"modes":{"Panic":{"played":1,"recent":[1],"longestWord":{"word":"A","points":5},"bestWord":"QUIZ"}}}""",
        "words 0 seconds 0 | Panic 1 [1] - - | daily 0 0 none", true)]
    [InlineData("""{"daily":{"best":40,"streak":-2,"lastDay":"2026-13-01"}}""", "words 0 seconds 0 | daily 40 0 none", true)]
    [InlineData("""{"modes":[1,2],"daily":7,"wordsFound":9}""", "words 9 seconds 0 | daily 0 0 none", true)]
    [InlineData("""{"modes":{"Normal":{"played":1,"recent":[1]}},"wordsFound":3""", "words 0 seconds 0 | daily 0 0 none", true)]
    [InlineData("[1,2]", "words 0 seconds 0 | daily 0 0 none", true)]
    [InlineData("stats", "words 0 seconds 0 | daily 0 0 none", true)]
    public void Each_value_that_reads_is_kept_and_each_that_does_not_is_named(string json, string reads, bool damaged)
    {
        var problems = new List<string>();
        PlayerStats stats = StatsFile.Read(Encoding.UTF8.GetBytes(json), problems);

        Assert.Equal(reads, Describe(stats));
        // Only the presence of problems is compared, not their number, since one row can hold
        // several bad values.
        Assert.Equal(damaged, problems.Count > 0);
    }

    [Fact]
    public void More_than_fifty_scores_keep_the_latest_fifty()
    {
        // Builds the scores 1 to 80 oldest first, with a played count that agrees with them, so
        // the length of the list is the only thing to complain about.
        string json = """{"modes":{"Normal":{"played":80,"recent":[""" + string.Join(",", Enumerable.Range(1, 80)) + "]}}}";
        var problems = new List<string>();

        ModeStats normal = StatsFile.Read(Encoding.UTF8.GetBytes(json), problems).Of(GameMode.Normal);

        // Range takes a start and a count: 31 to 80, the last fifty of the eighty.
        Assert.Equal(Enumerable.Range(31, 50), normal.Recent);
        // Dropping old scores must not lower the number of games played.
        Assert.Equal(80, normal.Played);
        // The cut is reported once, not once for each of the thirty scores dropped.
        Assert.Single(problems);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_mended_with_what_still_reads_and_the_next_game_adds_to_it()
    {
        // Two things are wrong here, a time that is text and a score that is no number, while the
        // word total and the scores 7 and 9 still read.
        byte[] damaged = Encoding.UTF8.GetBytes("""{"wordsFound":5,"secondsPlayed":"long","modes":{"Normal":{"played":2,"recent":[7,"?",9]}}}""");
        var files = new MemoryPlayerFiles { [StatsFile.FileName] = damaged };
        using var game = new GameFixture(files: files).StartMode(1);

        // The copy set aside must hold the damaged bytes unchanged, not the mended form.
        Assert.Equal(damaged, files.SetAside(StatsFile.FileName));
        Assert.Contains(game.Log, l => l.StartsWith("Statistics at stats.json: secondsPlayed is \"long\"", StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l.StartsWith("Statistics at stats.json were damaged; kept them as stats.json.bad", StringComparison.Ordinal));
        var problems = new List<string>();
        // No game has ended yet, so the mended file was written at the start. Reading it back must
        // give no problems, or the next start would find damage again.
        Assert.Equal("words 5 seconds 0 | Normal 2 [7,9] - - | daily 0 0 none", Describe(StatsFile.Read(files[StatsFile.FileName]!, problems)));
        Assert.Empty(problems);

        // Ends the game without a word, so it adds a score of 0 behind 7 and 9 and raises the
        // games played from 2 to 3.
        game.Main.End.QuitLevel();
        Assert.Equal([7, 9, 0], game.Host.App.Scene.Stats.Stats.Of(GameMode.Normal).Recent);
        Assert.Equal(3, StatsFile.Read(files[StatsFile.FileName]!, problems).Of(GameMode.Normal).Played);
    }

    [Fact]
    public void What_a_later_version_keeps_beside_the_statistics_is_written_back_as_it_was()
    {
        // Puts unknown members at each level: the root, the modes, inside a known mode and inside
        // the daily record. The values include a null, a comment-like text and characters outside
        // ASCII, which careless copying could lose or change.
        byte[] later = Encoding.UTF8.GetBytes("""
            {"version":2,"future":[1,{"a":null}],"wordsFound":4,
             "modes":{"Zen":{"played":3},"Normal":{"played":1,"recent":[5],"shade":"blue /* not a comment */"}},
             "daily":{"best":9,"medal":{"kind":"gold"}}, "note": "é\u2028😀"}
            """);
        var files = new MemoryPlayerFiles { [StatsFile.FileName] = later };
        using var game = new GameFixture(files: files).StartMode(1);
        // Ending a game forces a write; without it the file would still hold the seeded bytes and
        // the checks below would prove nothing.
        game.Main.End.QuitLevel();

        // A higher version number and unknown members do not count as damage, so no copy is set
        // aside.
        Assert.Null(files.SetAside(StatsFile.FileName));
        // Parsed as plain JSON because the known statistics would not show the unknown members.
        using var written = System.Text.Json.JsonDocument.Parse(files[StatsFile.FileName]!);
        var root = written.RootElement;
        // Compares raw text, so even new spacing inside the kept value would fail.
        Assert.Equal("""[1,{"a":null}]""", root.GetProperty("future").GetRawText());
        // GetString undoes escapes, so the note may be written escaped or not as long as the text
        // is the same.
        Assert.Equal("é\u2028😀", root.GetProperty("note").GetString());
        Assert.Equal(3, root.GetProperty("modes").GetProperty("Zen").GetProperty("played").GetInt32());
        Assert.Equal("blue /* not a comment */", root.GetProperty("modes").GetProperty("Normal").GetProperty("shade").GetString());
        // The count went from 1 to 2 beside the kept shade, so known members are updated in the
        // same object that carries the unknown ones.
        Assert.Equal(2, root.GetProperty("modes").GetProperty("Normal").GetProperty("played").GetInt32());
        Assert.Equal("gold", root.GetProperty("daily").GetProperty("medal").GetProperty("kind").GetString());
        Assert.Equal(9, root.GetProperty("daily").GetProperty("best").GetInt32());
    }

    [Fact]
    public void A_later_member_too_large_to_keep_is_left_out_and_named()
    {
        // The text alone fills MaxBytes, and its quotes push the JSON value over the limit.
        string big = new('x', LaterMembers.MaxBytes);
        var problems = new List<string>();
        PlayerStats stats = StatsFile.Read(Encoding.UTF8.GetBytes($$"""{"small":1,"big":"{{big}}","wordsFound":2}"""), problems);

        string again = Encoding.UTF8.GetString(StatsFile.Write(stats));
        // The space after the colon is how the writer lays out its JSON; the seeded text has none.
        Assert.Contains("\"small\": 1", again, StringComparison.Ordinal);
        Assert.DoesNotContain(big, again, StringComparison.Ordinal);
        // A known member that follows the oversized one must still be read.
        Assert.Equal(2, stats.WordsFound);
        Assert.Single(problems);
    }

    /// <summary>
    /// Whitespace alone and a lone byte-order mark must both pass as empty rather than as JSON that
    /// fails to parse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \n")]
    [InlineData("\uFEFF")]
    public void An_empty_file_is_fresh_statistics_and_no_damage(string content)
    {
        var files = new MemoryPlayerFiles { [StatsFile.FileName] = Encoding.UTF8.GetBytes(content) };
        using var game = new GameFixture(files: files).StartMode(1);

        Assert.Null(files.SetAside(StatsFile.FileName));
        // The text must equal a whole log line, unlike the tests that compare only its beginning.
        Assert.Contains("Statistics at stats.json were empty; starting afresh", game.Log);
        game.Main.End.QuitLevel();
        Assert.Equal(1, StatsFile.Read(files[StatsFile.FileName]!, []).Of(GameMode.Normal).Played);
    }

    [Fact]
    public void A_file_too_large_is_kept_aside_and_replaced_by_fresh_statistics()
    {
        // The padding alone is as long as the limit, so the file exceeds it whatever the rest
        // holds.
        byte[] huge = Encoding.UTF8.GetBytes("{\"wordsFound\":3," + new string(' ', StatsFile.MaxFileBytes) + "}");
        var files = new MemoryPlayerFiles { [StatsFile.FileName] = huge };
        using var game = new GameFixture(files: files).StartMode(1);

        Assert.Equal(huge, files.SetAside(StatsFile.FileName));
        // The total of 3 at the front of the file must not be picked up: an oversized file counts
        // as unread as a whole.
        Assert.Equal(0, game.Host.App.Scene.Stats.Stats.WordsFound);
        Assert.True(files[StatsFile.FileName]!.Length < 4096);
    }

    /// <summary>Files that cannot be read, nor kept aside: what stands there must never be written over.</summary>
    private sealed class LockedFiles(FileRead read) : IPlayerFiles, IPlayerFile
    {
        /// <summary>
        /// Counts attempts to write, which the test requires to stay at zero.
        /// </summary>
        public int Replaced { get; private set; }

        public string Where => "locked/stats.json";

        public string? LocalPath => null;

        /// <summary>
        /// Returns the same object for any name, so a write to any file opened here raises the one
        /// counter.
        /// </summary>
        public IPlayerFile Open(string fileName) => this;

        public IPlayerFiles Folder(string name) => this;

        public IReadOnlyList<string> Names() => [];

        public string? Delete(string fileName) => "locked";

        public IAppendingFile? Create(out string? problem)
        {
            problem = "locked";
            return null;
        }

        public FileRead Read(int maxBytes) => read;

        /// <summary>
        /// Reports no problem, unlike Delete, so a forbidden write would go unnoticed by the game
        /// and show only in the counter.
        /// </summary>
        public string? Replace(ReadOnlySpan<byte> content)
        {
            Replaced++;
            return null;
        }

        /// <summary>
        /// Null tells the caller that no copy was kept, the condition under which the file must be
        /// left alone.
        /// </summary>
        public string? KeepAside() => null;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Statistics_that_cannot_be_read_or_kept_aside_are_never_written_over_and_the_game_plays_on(bool refused)
    {
        // The first case fails on reading itself; the second reads well but yields broken JSON,
        // which would normally be set aside and replaced.
        var files = new LockedFiles(refused ? FileRead.Refused("permission denied") : FileRead.Content("{oops"u8.ToArray(), false));
        using var game = new GameFixture(files: files).StartMode(2);
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(5);

        Assert.Equal(0, files.Replaced);
        // The game still counts in memory even though nothing can be stored.
        Assert.Equal(1, game.Host.App.Scene.Stats.Stats.Of(GameMode.Erratic).Played);
        Assert.Contains(game.Log, l => l.Contains("leaving the file untouched", StringComparison.Ordinal));
        Assert.Equal(GameStatus.menuOpen, game.State.status);
    }
}
