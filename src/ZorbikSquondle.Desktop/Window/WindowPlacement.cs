using System.Text.Json;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Where the window stood and how big it was (its drawable area, in desktop pixels), kept between runs in a file of
/// its own beside the preferences. A missing or unreadable file only means the window opens at its fitted size.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    // Four numbers take some fifty bytes.
    private const int MaxFileBytes = 4096;

    public static WindowPlacement? Load(string path, GameLog log)
    {
        byte[]? bytes = RegularFile.ReadWhole(path, MaxFileBytes, out string? problem);
        if (bytes == null)
        {
            if (problem != RegularFile.NotFound)
            {
                log.Write($"The window placement in {path} cannot be read ({problem}); the window opens at its fitted size");
            }
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(ByteOrderMark.Skipped(bytes));
            JsonElement root = document.RootElement;
            var placement = new WindowPlacement(root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32());
            if (placement is { Width: > 0, Height: > 0 })
            {
                return placement;
            }
            log.Write($"The window placement in {path} is not usable; the window opens at its fitted size");
            return null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            log.Write($"The window placement in {path} cannot be read ({e.Message}); the window opens at its fitted size");
            return null;
        }
    }

    /// <summary>Writes the file atomically (temporary file, flush, rename), so a crash never leaves half of it.</summary>
    public void Save(string path, GameLog log)
    {
        try
        {
            AtomicFile.Replace(path, path + ".tmp", temp =>
            {
                using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                using (var json = new Utf8JsonWriter(stream))
                {
                    json.WriteStartObject();
                    json.WriteNumber("x", X);
                    json.WriteNumber("y", Y);
                    json.WriteNumber("width", Width);
                    json.WriteNumber("height", Height);
                    json.WriteEndObject();
                }
                stream.Flush(true);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old placement, if any, is still whole.
            log.Write($"The window placement could not be kept in {path} ({e.Message})");
        }
    }
}
