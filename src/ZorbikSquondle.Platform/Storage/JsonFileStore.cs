using System.Text;
using System.Text.Json;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Preferences in one JSON object of integers, keys in the order first written. Every change is written at once
/// and atomically (temporary file, flush, rename), so a crash never loses a stored value. A corrupt file is kept
/// aside under a ".bad-" name and whatever it held that still reads as integers is kept; a file that cannot be read
/// at all is never overwritten.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    private readonly OrderedIntMap map = new();
    private readonly string path;
    private readonly GameLog log;
    private readonly Func<DateTime> now;
    private bool writable = true;

    public JsonFileStore(string path, GameLog log, Func<DateTime>? clock = null)
    {
        this.path = path;
        this.log = log;
        now = clock ?? (() => DateTime.UtcNow);
        Load();
    }

    public IReadOnlyList<string> Keys => map.Keys;
    public bool HasKey(string key) => map.Has(key);
    public int GetInt(string key, int fallback = 0) => map.Get(key, fallback);

    public void SetInt(string key, int value)
    {
        if (map.Set(key, value))
        {
            Write();
        }
    }

    public void Save() => Write();

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            log.Write($"Preferences at {path} cannot be read ({e.Message}); playing with defaults and leaving the file untouched");
            return;
        }
        if (Encoding.UTF8.GetString(bytes).Trim().Trim('\uFEFF').Length == 0)
        {
            log.Write($"Preferences at {path} were empty; starting from defaults");
            return;
        }
        bool clean = TryParse(bytes);
        if (!clean)
        {
            SetAside(bytes);
        }
    }

    private bool TryParse(byte[] bytes)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            bool clean = true;
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    map.Set(p.Name, v);
                }
                else
                {
                    clean = false;
                }
            }
            return clean;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void SetAside(byte[] bytes)
    {
        string aside = $"{path}.bad-{now():yyyyMMddTHHmmss}";
        try
        {
            File.WriteAllBytes(aside, bytes);
            log.Write($"Preferences at {path} were corrupt; kept them as {aside} and kept {map.Keys.Count} readable values");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            log.Write($"Preferences at {path} were corrupt and could not be kept aside ({e.Message}); leaving the file untouched");
        }
    }

    private void Write()
    {
        if (!writable)
        {
            return;
        }
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (string key in map.Keys)
                {
                    writer.WriteNumber(key, map.Get(key, 0));
                }
                writer.WriteEndObject();
                writer.Flush();
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences could not be written to {path}: {e.Message}");
        }
    }
}
