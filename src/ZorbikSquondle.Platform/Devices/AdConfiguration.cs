using System.Text.Json;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// The advertising account and the house-ad catalogue, read from one file (resources/ads/ads.json). Pictures are
/// files beside it; a missing or unreadable file leaves an empty catalogue, so no ad ever fills.
/// </summary>
public sealed record AdConfiguration(
    string ApplicationId,
    string Network,
    AdPlacements Placements,
    float InterstitialCloseSeconds,
    float VideoSeconds,
    IReadOnlyList<AdCreative> Banners,
    IReadOnlyList<AdCreative> Interstitials,
    IReadOnlyList<AdVideo> Videos)
{
    public static AdConfiguration Empty { get; } = new("", "", new AdPlacements("", "", ""), 5, 15, [], [], []);

    private static readonly JsonDocumentOptions Json = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // The catalogue is a few kilobytes of text.
    private const int MaxFileBytes = 1024 * 1024;

    public static AdConfiguration Load(string path, GameLog log)
    {
        byte[]? bytes = RegularFile.ReadWhole(path, MaxFileBytes, out string? problem);
        if (bytes == null)
        {
            log.Write($"Ad catalogue {path} cannot be read ({problem}); no ads will show");
            return Empty;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(ByteOrderMark.Skipped(bytes), Json);
            JsonElement root = document.RootElement;
            // Pictures are named by file only: the catalogue cannot point outside its own folder. "." and ".." name
            // no file in it, and stand for no picture like an empty name.
            string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
            AdCreative Creative(JsonElement e) =>
                new(Path.GetFileName(Text(e, "picture")) is var file and not ("." or "..") ? Path.Combine(folder, file) : folder,
                    Text(e, "title"), Text(e, "text"));
            JsonElement placements = Field(root, "placements");
            return new AdConfiguration(
                Text(root, "applicationId"),
                Text(root, "network"),
                new AdPlacements(Text(placements, "banner"), Text(placements, "interstitial"), Text(placements, "rewarded")),
                Seconds(root, "interstitialCloseSeconds", Empty.InterstitialCloseSeconds),
                Seconds(root, "videoSeconds", Empty.VideoSeconds),
                Items(root, "banners").Select(Creative).ToArray(),
                Items(root, "interstitials").Select(Creative).ToArray(),
                Items(root, "videos")
                    .Select(v => new AdVideo(Text(v, "title"), Items(v, "scenes").Select(Creative).ToArray()))
                    .Where(v => v.Scenes.Count > 0)
                    .ToArray());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Text that is no text (invalid UTF-8, half of a surrogate pair) shows only when a string is read.
            log.Write($"Ad catalogue {path} cannot be read ({e.Message}); no ads will show");
            return Empty;
        }
    }

    private static JsonElement Field(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement value) ? value : default;

    private static string Text(JsonElement e, string name) =>
        Field(e, name) is { ValueKind: JsonValueKind.String } value ? value.GetString()! : "";

    private static float Seconds(JsonElement e, string name, float fallback) =>
        Field(e, name) is { ValueKind: JsonValueKind.Number } value && value.GetSingle() is var s && float.IsFinite(s) && s >= 0 ? s : fallback;

    private static IEnumerable<JsonElement> Items(JsonElement e, string name) =>
        Field(e, name) is { ValueKind: JsonValueKind.Array } value ? value.EnumerateArray() : [];
}
