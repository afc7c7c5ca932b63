/*
 * Turns the statistics into the indented JSON that Read takes back, each object closing with the
 * unknown members kept for it. Names and value forms must match the cases Read handles: a renamed
 * member would be taken for a later version's, and its value would read as the default.
 */
using System.Globalization;
using System.Text.Json;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Stats;

public static partial class StatsFile
{
    public static byte[] Write(PlayerStats stats)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteNumber("wordsFound", stats.WordsFound);
            json.WriteNumber("secondsPlayed", stats.SecondsPlayed);
            json.WriteStartObject("modes");
            foreach (ModeRules mode in Modes.All)
            {
                // Index finds the record, but the file is keyed by name, so reordering the modes
                // keeps old files readable.
                ModeStats m = stats.Modes[mode.Index];
                json.WriteStartObject(mode.Name);
                json.WriteNumber("played", m.Played);
                json.WriteStartArray("recent");
                // Oldest first, the order in which Restore adds them again.
                foreach (int score in m.Recent)
                {
                    json.WriteNumberValue(score);
                }
                json.WriteEndArray();
                WriteWord(json, "longestWord", m.LongestWord);
                WriteWord(json, "bestWord", m.BestWord);
                m.Later.WriteTo(json);
                json.WriteEndObject();
            }
            stats.LaterModes.WriteTo(json);
            json.WriteEndObject();
            json.WriteStartObject("daily");
            json.WriteNumber("best", stats.Daily.Best);
            json.WriteNumber("streak", stats.Daily.Streak);
            if (stats.Daily.LastDay is { } day)
            {
                // The invariant culture keeps the Gregorian year and plain digits that ReadDaily
                // parses exactly.
                json.WriteString("lastDay", day.ToString(Date, CultureInfo.InvariantCulture));
            }
            else
            {
                json.WriteNull("lastDay");
            }
            json.WriteNumber("lastScore", stats.Daily.LastScore);
            stats.LaterDaily.WriteTo(json);
            json.WriteEndObject();
            stats.Later.WriteTo(json);
            json.WriteEndObject();
        }
        // Disposing the writer has flushed it by now; inside its block the buffer could lack the
        // last of the JSON.
        return buffer.ToArray();
    }

    private static void WriteWord(Utf8JsonWriter json, string name, WordPoints word)
    {
        // Null reads back as None without a problem, whereas an empty word would fail IsWord and
        // be reported.
        if (!word.Found)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartObject(name);
        json.WriteString("word", word.Word);
        json.WriteNumber("points", word.Points);
        json.WriteEndObject();
    }
}
