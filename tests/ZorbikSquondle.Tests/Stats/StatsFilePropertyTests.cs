/*
 * Checks StatsFile with generated statistics in three ways. Whole statistics must read back equal
 * and without a problem. Hand-written JSON with chosen members and scores damaged must lose just
 * those and keep the rest. Arbitrary bytes must give statistics within their ranges that can be
 * written and read again. The generators build up to Stats, which all three tests draw on, and
 * Damaged numbers the members so that the writer and the test agree on which were hit.
 */
using System.Text;
using CsCheck;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Stats;

/// <summary>The statistics reader on bytes from outside: it never throws or hangs, keeps what is well formed, and reads back what it wrote.</summary>
public sealed class StatsFilePropertyTests
{
    private static readonly Gen<string> Words = Gen.Char['A', 'Z'].Array[2, 12].Select(c => new string(c));

    /// <summary>
    /// One in five is None, so the missing word is covered as well as found ones.
    /// </summary>
    private static readonly Gen<WordPoints> Word = Gen.Frequency(
        (1, Gen.Const(WordPoints.None)),
        (4, Gen.Select(Words, Gen.Int[0, 100_000]).Select((w, p) => new WordPoints(w, p))));

    private sealed record ModeRecord(int Played, int[] Recent, WordPoints Longest, WordPoints Best);

    /// <summary>
    /// Played is the number of recent scores plus an extra, so it is never below the length of the
    /// list. The reader keeps the same rule, and statistics that broke it would not read back
    /// equal.
    /// </summary>
    private static readonly Gen<ModeRecord> Mode =
        Gen.Select(Gen.Int[0, 1_000_000], Gen.Int[0, 1_000_000].Array[0, ModeStats.ChartGames], Word, Word)
            .Select((extra, recent, longest, best) => new ModeRecord(recent.Length + extra, recent, longest, best));

    /// <summary>
    /// A drawn day of -1 stands for no last day; the others are offsets from a fixed day number.
    /// </summary>
    private static readonly Gen<DailyRecord> Daily = Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 5000], Gen.Int[-1, 100_000], Gen.Int[0, int.MaxValue])
        .Select((best, streak, day, last) => new DailyRecord(best, streak, day < 0 ? null : DateOnly.FromDayNumber(730_000 + day), last));

    private static readonly Gen<PlayerStats> Stats =
        Gen.Select(Mode.Array[Modes.Count], Gen.Long[0, long.MaxValue], Gen.Long[0, long.MaxValue], Daily)
            .Select((modes, words, seconds, daily) =>
            {
                var stats = new PlayerStats { WordsFound = words, SecondsPlayed = seconds, Daily = daily };
                for (int i = 0; i < modes.Length; i++)
                {
                    // The array has one record for each mode, and its positions are the mode
                    // indexes.
                    stats.Modes[i].Restore(modes[i].Played, modes[i].Recent, modes[i].Longest, modes[i].Best);
                }
                return stats;
            });

    private static string Text(PlayerStats stats) => Encoding.UTF8.GetString(StatsFile.Write(stats));

    [Fact]
    public Task What_is_written_reads_back_equal_and_without_a_problem() =>
        Property.CheckWithin(Stats, stats =>
        {
            var problems = new List<string>();
            PlayerStats read = StatsFile.Read(StatsFile.Write(stats), problems);

            Assert.Empty(problems);
            // The written texts are compared first, which covers all that the file holds; the
            // asserts after it compare the values themselves.
            Assert.Equal(Text(stats), Text(read));
            for (int i = 0; i < Modes.Count; i++)
            {
                Assert.Equal(stats.Modes[i].Recent, read.Modes[i].Recent);
                Assert.Equal((stats.Modes[i].Played, stats.Modes[i].LongestWord, stats.Modes[i].BestWord),
                    (read.Modes[i].Played, read.Modes[i].LongestWord, read.Modes[i].BestWord));
            }
            Assert.Equal((stats.WordsFound, stats.SecondsPlayed, stats.Daily), (read.WordsFound, read.SecondsPlayed, read.Daily));
        }, seed: 26_41, print: Text);

    /// <summary>Values of the wrong kind or out of range for any member, each reading as that member's default.</summary>
    private static readonly Gen<string> Damage = Gen.OneOf("-1", "\"7\"", "null", "true", "1.5", "1e400", "99999999999999999999", "{}",
        "{\"word\":\"cat\",\"points\":1}", "[-3,\"x\"]", "\"2026-02-30\"");

    /// <summary>Statistics written by hand with some members and some scores damaged.</summary>
    private sealed record Damaged(PlayerStats Stats, HashSet<int> Members, HashSet<int> Scores, string[] With)
    {
        /// <summary>
        /// Counts the damaged members written so far, so that they take the values of With in turn:
        /// with two values, the third damaged member gets the first again.
        /// </summary>
        private int used;

        /// <summary>
        /// Gives the member's own JSON, or the next damaged value if its number is in Members.
        /// </summary>
        private string Or(int member, string json) => Members.Contains(member) ? With[used++ % With.Length] : json;

        public string Json()
        {
            // The test and the failure printer both call Json, and starting from 0 makes them get
            // the same text.
            used = 0;
            var text = new StringBuilder("{");
            text.Append($"\"wordsFound\": {Or(0, Stats.WordsFound.ToString())}, \"secondsPlayed\": {Or(1, Stats.SecondsPlayed.ToString())}, \"modes\": {{");
            foreach (ModeRules mode in Modes.All)
            {
                ModeStats m = Stats.Modes[mode.Index];
                // Members 0 and 1 are the two totals. Each mode then has four numbers, for played,
                // recent, longest word and best word: the mode with index 1 has 6 to 9.
                int at = 2 + (4 * mode.Index);
                // A score's number is 100 times the mode index plus its place, so 105 is place 5
                // of mode 1. Numbers past the end of a list damage nothing. The damaged value is
                // picked by place and leaves the member counter alone.
                IEnumerable<string> scores = m.Recent.Select((score, i) => Scores.Contains((100 * mode.Index) + i) ? With[i % With.Length] : score.ToString());
                text.Append($"\"{mode.Name}\": {{\"played\": {Or(at, m.Played.ToString())}, \"recent\": {Or(at + 1, "[" + string.Join(",", scores) + "]")}, ");
                text.Append($"\"longestWord\": {Or(at + 2, WordJson(m.LongestWord))}, \"bestWord\": {Or(at + 3, WordJson(m.BestWord))}}}");
                // The last mode also closes the modes object; the others are followed by a comma.
                text.Append(mode.Index < Modes.Count - 1 ? ", " : "}, ");
            }
            // The three daily members come after those of all modes.
            int daily = 2 + (4 * Modes.Count);
            string day = Stats.Daily.LastDay is { } d ? $"\"{d:yyyy-MM-dd}\"" : "null";
            text.Append($"\"daily\": {{\"best\": {Or(daily, Stats.Daily.Best.ToString())}, \"streak\": {Or(daily + 1, Stats.Daily.Streak.ToString())}, \"lastDay\": {Or(daily + 2, day)}}}}}");
            return text.ToString();
        }

        private static string WordJson(WordPoints w) => w.Found ? $"{{\"word\": \"{w.Word}\", \"points\": {w.Points}}}" : "null";
    }

    /// <summary>
    /// The top member number is that of the daily last day. With has at least one value, as the
    /// picks take a remainder by its length. Both sets may be empty, so undamaged files are drawn
    /// too.
    /// </summary>
    private static readonly Gen<Damaged> DamagedFiles =
        Gen.Select(Stats, Gen.Int[0, 2 + (4 * Modes.Count) + 2].HashSet[0, 4], Gen.Int[0, (100 * Modes.Count) - 1].HashSet[0, 12], Damage.Array[1, 4])
            .Select((stats, members, scores, with) => new Damaged(stats, members, scores, with));

    [Fact]
    public Task Every_member_and_score_left_whole_among_damaged_ones_is_kept() =>
        Property.CheckWithin(DamagedFiles, file =>
        {
            var problems = new List<string>();
            PlayerStats read = StatsFile.Read(Encoding.UTF8.GetBytes(file.Json()), problems);
            PlayerStats was = file.Stats;

            Assert.Equal(file.Members.Contains(0) ? 0 : was.WordsFound, read.WordsFound);
            Assert.Equal(file.Members.Contains(1) ? 0 : was.SecondsPlayed, read.SecondsPlayed);
            foreach (ModeRules mode in Modes.All)
            {
                ModeStats m = was.Modes[mode.Index];
                ModeStats r = read.Modes[mode.Index];
                int at = 2 + (4 * mode.Index);
                // A damaged list is lost whole, while a damaged score inside a good list drops out
                // alone: 10, 20, 30 with place 1 damaged reads as 10, 30.
                int[] scores = file.Members.Contains(at + 1) ? []
                    : [.. m.Recent.Where((_, i) => !file.Scores.Contains((100 * mode.Index) + i))];
                Assert.Equal(scores, r.Recent);
                // Without a usable played count the reader falls back to the number of scores it
                // kept, 2 in that example, and not to 0.
                Assert.Equal(file.Members.Contains(at) ? scores.Length : m.Played, r.Played);
                Assert.Equal(file.Members.Contains(at + 2) ? WordPoints.None : m.LongestWord, r.LongestWord);
                Assert.Equal(file.Members.Contains(at + 3) ? WordPoints.None : m.BestWord, r.BestWord);
            }
            int daily = 2 + (4 * Modes.Count);
            // The daily members fail one by one: a bad streak costs neither the best score nor the
            // last day.
            Assert.Equal(new DailyRecord(file.Members.Contains(daily) ? 0 : was.Daily.Best, file.Members.Contains(daily + 1) ? 0 : was.Daily.Streak,
                file.Members.Contains(daily + 2) ? null : was.Daily.LastDay), read.Daily);
        }, seed: 26_42, print: f => f.Json());

    /// <summary>
    /// Tokens and member names of the real format, mixed with awkward ones: a number one above the
    /// int range, a lone surrogate, comments and a byte order mark.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", ",", ":", "\"modes\"", "\"Normal\"", "\"Panic\"", "\"recent\"", "\"played\"", "\"longestWord\"", "\"bestWord\"",
        "\"word\"", "\"points\"", "\"daily\"", "\"lastDay\"", "\"2026-12-26\"", "\"wordsFound\"", "\"secondsPlayed\"", "1", "-1", "1e999",
        "2147483648", "\"QUIZ\"", "null", "true", "\"\\uD800\"", "\"\\u0000\"", "\u00ff", "// c\n", "/*", "\uFEFF",
    ];

    [Fact]
    public Task Any_bytes_read_without_throwing_or_hanging() =>
        Property.CheckWithin(Property.OutsideBytes(Pieces, Stats.Select(StatsFile.Write)), bytes =>
        {
            var problems = new List<string>();
            PlayerStats read = StatsFile.Read(bytes, problems);

            // The rules that hold whatever came in: no more scores than the chart takes, none
            // negative, and a played count at least as large as the list.
            Assert.All(read.Modes, m => Assert.True(m.Recent.Count <= ModeStats.ChartGames && m.Played >= m.Recent.Count && m.Recent.All(s => s >= 0)));
            Assert.True(read.WordsFound >= 0 && read.SecondsPlayed >= 0 && read.Daily.Best >= 0 && read.Daily.Streak >= 0);
            // What was read writes out as a file that reads back whole.
            var again = new List<string>();
            StatsFile.Read(StatsFile.Write(read), again);
            Assert.Empty(again);
        }, seed: 26_43, print: Property.Hex);
}
