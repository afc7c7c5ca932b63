using System.Text.Json;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Coaching;

/// <summary>
/// coach.json beside the preferences: the names of what the player has been shown once, as
/// <c>{"shown": ["spell", "check"]}</c>. A damaged file is kept aside; one that cannot be read at all (no regular
/// file, no permission) is never overwritten.
/// </summary>
public sealed class CoachFile(IPlayerFile file, Action<string> log)
{
    public const string FileName = "coach.json";

    /// <summary>A handful of names take a hundred bytes: beyond this a file is damage.</summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>Longer than any name the game gives; a longer one is no name of ours and is dropped.</summary>
    public const int MaxNameLength = 64;

    private readonly SmallPlayerFile kept = new(file, MaxBytes);

    /// <summary>The names stored, or null when there is no file or none that can be used (the log says why).</summary>
    public List<string>? Read()
    {
        SmallFileRead read = kept.Read();
        switch (read.State)
        {
            case SmallFileState.Missing:
                return null;
            case SmallFileState.Unreadable:
                log($"Coach marks at {kept.Where} cannot be read ({read.Problem}); going by the games played and leaving the file untouched");
                return null;
            case SmallFileState.Blank:
                log($"Coach marks at {kept.Where} were empty; going by the games played");
                return null;
        }
        if (read.State == SmallFileState.Content && Parse(read.Bytes!) is { } names)
        {
            return names;
        }
        string? aside = kept.KeepAside();
        log($"Coach marks at {kept.Where} were damaged{(aside == null ? "" : "; kept aside as " + aside)}; going by the games played");
        return null;
    }

    /// <summary>The names in the file's text, or null when it is no object with a list of them.</summary>
    public static List<string>? Parse(byte[] bytes)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(ByteOrderMark.Skipped(bytes),
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("shown", out JsonElement shown) || shown.ValueKind != JsonValueKind.Array)
            {
                return null;
            }
            var names = new List<string>();
            foreach (JsonElement entry in shown.EnumerateArray())
            {
                // Whatever else a hand-edited list holds, every name in it still counts.
                if (entry.ValueKind == JsonValueKind.String && entry.GetString() is { Length: > 0 and <= MaxNameLength } name && !names.Contains(name))
                {
                    names.Add(name);
                }
            }
            return names;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The file's text for these names.</summary>
    public static byte[] Format(IEnumerable<string> names)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("shown");
            foreach (string name in names)
            {
                writer.WriteStringValue(name);
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Replaces the file with these names, whole; a file that could not be read stays as it is.</summary>
    public void Write(IEnumerable<string> names)
    {
        if (kept.Replace(Format(names)) is { } problem)
        {
            log($"Coach marks could not be saved to {kept.Where}: {problem}");
        }
    }
}
