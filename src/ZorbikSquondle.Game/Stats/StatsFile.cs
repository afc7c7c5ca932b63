using System.Globalization;
using System.Text.Json;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Stats;

/// <summary>
/// The statistics file: one JSON object of counts, scores and words. Reading is tolerant: a value out of its range
/// or of the wrong kind reads as its default and is named in the problems, and every other value is kept; bytes that
/// are no JSON object read as fresh statistics. Members it does not know (a later version's) are kept as they are.
/// </summary>
public static partial class StatsFile
{
    public const string FileName = "stats.json";

    /// <summary>Four modes of fifty scores take a few kilobytes: beyond this a file is damage.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The form written now; a later form would say so here.</summary>
    private const int Version = 1;

    private const string Date = "yyyy-MM-dd";

    private static readonly JsonDocumentOptions Tolerant = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 };

    /// <summary>The statistics in the bytes; each value that could not be taken is described in <paramref name="problems"/>.</summary>
    public static PlayerStats Read(byte[] bytes, List<string> problems)
    {
        var stats = new PlayerStats();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(ByteOrderMark.Skipped(bytes), Tolerant);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("it holds no JSON object");
                return stats;
            }
            ReadRoot(doc.RootElement, stats, problems);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 in a name surfaces only when the name is read, and not as a JsonException.
            problems.Add($"it is not JSON ({e.Message})");
            return new PlayerStats();
        }
        return stats;
    }

    private static void ReadRoot(JsonElement root, PlayerStats stats, List<string> problems)
    {
        foreach (JsonProperty p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "wordsFound":
                    stats.WordsFound = Count(p.Value, p.Name, problems);
                    break;
                case "secondsPlayed":
                    stats.SecondsPlayed = Count(p.Value, p.Name, problems);
                    break;
                case "modes" when p.Value.ValueKind == JsonValueKind.Object:
                    ReadModes(p.Value, stats, problems);
                    break;
                case "daily" when p.Value.ValueKind == JsonValueKind.Object:
                    stats.Daily = ReadDaily(p.Value, stats, problems);
                    break;
                case "modes" or "daily":
                    problems.Add($"{p.Name} is no object");
                    break;
                case "version":
                    break;
                default:
                    stats.Later.Keep(p, p.Name, problems);
                    break;
            }
        }
    }

    private static void ReadModes(JsonElement modes, PlayerStats stats, List<string> problems)
    {
        foreach (JsonProperty p in modes.EnumerateObject())
        {
            ModeRules? mode = Modes.All.FirstOrDefault(m => m.Name == p.Name);
            string where = "modes." + p.Name;
            if (mode == null)
            {
                stats.LaterModes.Keep(p, where, problems);
                continue;
            }
            if (p.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{where} is no object");
                continue;
            }
            int played = 0;
            var scores = new List<int>();
            WordPoints longest = WordPoints.None;
            WordPoints best = WordPoints.None;
            foreach (JsonProperty field in p.Value.EnumerateObject())
            {
                string name = where + "." + field.Name;
                switch (field.Name)
                {
                    case "played":
                        played = (int)Count(field.Value, name, problems, int.MaxValue);
                        break;
                    case "recent":
                        scores = Scores(field.Value, name, problems);
                        break;
                    case "longestWord":
                        longest = Word(field.Value, name, problems);
                        break;
                    case "bestWord":
                        best = Word(field.Value, name, problems);
                        break;
                    default:
                        stats.Modes[mode.Index].Later.Keep(field, name, problems);
                        break;
                }
            }
            if (played < scores.Count)
            {
                problems.Add($"{where}.played is {played}, fewer than its {scores.Count} scores; it reads as {scores.Count}");
                played = scores.Count;
            }
            stats.Modes[mode.Index].Restore(played, scores, longest, best);
        }
    }

    private static DailyRecord ReadDaily(JsonElement daily, PlayerStats stats, List<string> problems)
    {
        DailyRecord read = DailyRecord.None;
        foreach (JsonProperty p in daily.EnumerateObject())
        {
            string name = "daily." + p.Name;
            switch (p.Name)
            {
                case "best":
                    read = read with { Best = (int)Count(p.Value, name, problems, int.MaxValue) };
                    break;
                case "streak":
                    read = read with { Streak = (int)Count(p.Value, name, problems, int.MaxValue) };
                    break;
                case "lastScore":
                    read = read with { LastScore = (int)Count(p.Value, name, problems, int.MaxValue) };
                    break;
                case "lastDay" when p.Value.ValueKind == JsonValueKind.Null:
                    break;
                case "lastDay":
                    if (p.Value.ValueKind == JsonValueKind.String
                        && DateOnly.TryParseExact(p.Value.GetString(), Date, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day))
                    {
                        read = read with { LastDay = day };
                    }
                    else
                    {
                        problems.Add($"{name} is {Shown(p.Value)}, no date; it reads as none");
                    }
                    break;
                default:
                    stats.LaterDaily.Keep(p, name, problems);
                    break;
            }
        }
        return read;
    }

    /// <summary>The latest scores, the last <see cref="ModeStats.ChartGames"/> of them; one out of range is left out.</summary>
    private static List<int> Scores(JsonElement value, string name, List<string> problems)
    {
        var scores = new List<int>();
        if (value.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{name} is {Shown(value)}, no list of scores; it reads as none");
            return scores;
        }
        int left = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int score) && score >= 0)
            {
                scores.Add(score);
            }
            else
            {
                left++;
            }
        }
        if (left > 0)
        {
            problems.Add($"{name} held {left} values that are no score; they are left out");
        }
        if (scores.Count > ModeStats.ChartGames)
        {
            problems.Add($"{name} held {scores.Count} scores; the latest {ModeStats.ChartGames} are kept");
            scores.RemoveRange(0, scores.Count - ModeStats.ChartGames);
        }
        return scores;
    }

    /// <summary>A word of capitals as blocks spell it, with its points; anything else reads as no word.</summary>
    private static WordPoints Word(JsonElement value, string name, List<string> problems)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return WordPoints.None;
        }
        if (value.ValueKind == JsonValueKind.Object
            && value.TryGetProperty("word", out JsonElement word) && word.ValueKind == JsonValueKind.String && IsWord(word.GetString()!)
            && value.TryGetProperty("points", out JsonElement points) && points.ValueKind == JsonValueKind.Number
            && points.TryGetInt32(out int p) && p >= 0)
        {
            return new WordPoints(word.GetString()!, p);
        }
        problems.Add($"{name} is {Shown(value)}, no word with its points; it reads as none");
        return WordPoints.None;
    }

    /// <summary>Two letters at least, and no more than a full room's blocks.</summary>
    public static bool IsWord(string word) =>
        word.Length >= 2 && word.Length <= Constants.maxBlocksOnScreen && word.All(c => c is >= 'A' and <= 'Z');

    private static long Count(JsonElement value, string name, List<string> problems, long max = long.MaxValue)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long n) && n >= 0 && n <= max)
        {
            return n;
        }
        problems.Add($"{name} is {Shown(value)}, out of range; it reads as 0");
        return 0;
    }

    /// <summary>A value as the file has it, cut short for a log line.</summary>
    private static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}
