using System.Text;
using System.Text.Json;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Preferences in one JSON object of integers, keys in the order first written. Every change is written at once
/// and atomically (temporary file, flush, rename), so a crash never loses a stored value. A damaged file is kept
/// aside under a ".bad-" name and every pair in it that still reads is kept; a file that cannot be read at all
/// (no regular file, no permission, a link to nothing) is never overwritten.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    /// <summary>A dozen numbers take a few hundred bytes: beyond this a file is damage, and only its start is read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private readonly OrderedIntMap map = new();
    private readonly string path;
    private readonly GameLog log;
    private readonly Func<DateTime> now;
    private bool writable;

    /// <param name="readOnlyBecause">When given, the file is read but never written, and this is the save problem.</param>
    public JsonFileStore(string path, GameLog log, Func<DateTime>? clock = null, string? readOnlyBecause = null)
    {
        this.path = path;
        this.log = log;
        now = clock ?? (() => DateTime.UtcNow);
        writable = readOnlyBecause == null;
        SaveProblem = readOnlyBecause;
        Load();
        // One write at start shows at once whether progress can be kept, not only after the first game.
        _ = Write();
    }

    public IReadOnlyList<string> Keys => map.Keys;
    public string? SaveProblem { get; private set; }
    public bool HasKey(string key) => map.Has(key);
    public int GetInt(string key, int fallback = 0) => map.Get(key, fallback);

    public void SetInt(string key, int value)
    {
        if (map.Set(key, value) && Write())
        {
            // Written after the file is in place: whatever the log says was saved survives a crash.
            log.Write($"saved {key} {value}");
        }
    }

    /// <summary>One write for all of them, so a crash between two of the values cannot leave half a set stored.</summary>
    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
    {
        var changed = new List<KeyValuePair<string, int>>();
        for (int i = 0; i < values.Count; i++)
        {
            if (map.Set(values[i].Key, values[i].Value))
            {
                changed.Add(values[i]);
            }
        }
        if (changed.Count > 0 && Write())
        {
            foreach ((string key, int value) in changed)
            {
                log.Write($"saved {key} {value}");
            }
        }
    }

    public void Save() => _ = Write();

    private void Load()
    {
        FileRead read;
        try
        {
            read = RegularFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read = FileRead.Refused(Reason(e));
        }
        if (!read.Found)
        {
            return;
        }
        if (read.Problem != null)
        {
            StopWriting($"{path} cannot be read: {read.Problem}");
            log.Write($"Preferences at {path} cannot be read ({read.Problem}); playing with defaults and leaving the file untouched");
            return;
        }
        byte[] bytes = read.Bytes!;
        if (!read.Cut && IsBlank(bytes))
        {
            log.Write($"Preferences at {path} were empty; starting from defaults");
            return;
        }
        // A byte-order mark from an editor is no damage.
        if (!read.Cut && TryStrict(ByteOrderMark.Skipped(bytes)))
        {
            return;
        }
        // What is kept must be rewritten every change and read back whole next time: keep it well within the limit.
        int room = MaxFileBytes / 4;
        int dropped = 0;
        TolerantPrefsReader.Read(bytes, (key, value) =>
        {
            // Room for the worst case: every character escaped, the indent, the number and the comma.
            int cost = (key.Length * 6) + 20;
            if (!map.Has(key) && cost > room)
            {
                dropped++;
                return;
            }
            room -= map.Has(key) ? 0 : cost;
            map.Set(key, value);
        });
        if (dropped > 0)
        {
            log.Write($"Preferences at {path}: {dropped} more values left out, beyond what a preferences file holds");
        }
        SetAside(read.Cut ? $"longer than {MaxFileBytes} bytes" : "corrupt");
    }

    private static bool IsBlank(byte[] bytes) => Encoding.UTF8.GetString(bytes).Trim().Trim('\uFEFF').Length == 0;

    /// <summary>Takes the values only when the whole file is a JSON object of integers under valid keys.</summary>
    private bool TryStrict(ReadOnlyMemory<byte> bytes)
    {
        var pairs = new List<(string Key, int Value)>();
        if (!IntPairs.TryStrict(bytes, pairs))
        {
            return false;
        }
        foreach ((string key, int value) in pairs)
        {
            map.Set(key, value);
        }
        return true;
    }

    private void SetAside(string damage)
    {
        if (!writable)
        {
            log.Write($"Preferences at {path} were {damage}; kept {map.Keys.Count} readable values and left the file as it is");
            return;
        }
        string aside = $"{path}.bad-{now():yyyyMMddTHHmmss}";
        try
        {
            File.Copy(path, aside, true);
            log.Write($"Preferences at {path} were {damage}; kept them as {aside} and kept {map.Keys.Count} readable values");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopWriting($"{path} was damaged and cannot be kept aside: {Reason(e)}");
            log.Write($"Preferences at {path} were {damage} and could not be kept aside ({e.Message}); leaving the file untouched");
        }
    }

    /// <summary>What stood in the way, short enough to show the player: the system's messages repeat the path.</summary>
    private static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return "permission denied";
        }
        int path = e.Message.IndexOf(" : '", StringComparison.Ordinal);
        return (path < 0 ? e.Message : e.Message[..path]).Trim();
    }

    private void StopWriting(string problem)
    {
        writable = false;
        SaveProblem ??= problem;
    }

    /// <summary>Replaces the file with every value now held; false when nothing was written.</summary>
    private bool Write()
    {
        if (!writable)
        {
            return false;
        }
        try
        {
            AtomicFile.Replace(path, path + ".tmp", temp =>
            {
                using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                foreach (string key in map.Keys)
                {
                    writer.WriteNumber(key, map.Get(key, 0));
                }
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(true);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem ??= $"{path} cannot be written: {Reason(e)}";
            log.Write($"Preferences could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
