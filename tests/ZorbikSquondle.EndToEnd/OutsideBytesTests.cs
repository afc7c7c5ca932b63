/*
 * Feeds generated bytes to the readers of four files and checks that what they return is sound.
 * Bytes makes input suited to a reader, and Read writes it to a file, loads it, asserts the rules
 * for that format and returns the result as text. The first property needs just those assertions;
 * the second compares two such texts, with and without a byte-order mark. Read empties and refills
 * one folder, so its calls must run one at a time.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using ZorbikSquondle.Desktop.Window;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// Each of the game's readers of files from outside, given any bytes: it neither throws nor hangs, what it makes of
/// them is sound, and a byte-order mark in front changes nothing.
/// </summary>
public sealed class OutsideBytesTests : IDisposable
{
    private readonly string dir = Property.Folder("zorbik-outside-bytes-");

    /// <summary>
    /// These names choose the generator, the reader and the seed. A new one needs its own arm in
    /// both Bytes and Read, or it is handled as window.json, and it belongs at the end, since a
    /// changed position changes the seeds of the others.
    /// </summary>
    private static readonly string[] Names = ["prefs.json", "words.txt", "ads.json", "window.json"];

    public static TheoryData<string> Readers => new(Names);

    [Theory]
    [MemberData(nameof(Readers))]
    public Task Any_bytes_are_read_without_a_throw_or_a_hang_into_something_sound(string reader) =>
        Property.CheckWithin(Bytes(reader), bytes => Read(reader, bytes), seed: Seed(reader, 1), print: Property.Hex);

    /// <summary>
    /// Inputs that already begin with a mark are left out, as a second one in front would change
    /// their meaning.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readers))]
    public Task A_byte_order_mark_in_front_changes_nothing(string reader) =>
        Property.CheckWithin(Bytes(reader).Where(b => !StartsLikeAMark(b) && b.Length < SmallestLimit),
            bytes => Assert.Equal(Read(reader, bytes), Read(reader, [.. Encoding.UTF8.Preamble, .. bytes])),
            seed: Seed(reader, 2), print: Property.Hex);

    /// <summary>
    /// Gives each pair of reader and property its own fixed seed, so a failure can be repeated:
    /// words.txt has index 1, so its second property gets 12. The property number must stay below
    /// 10 to keep them apart.
    /// </summary>
    private static ulong Seed(string reader, int property) => (ulong)((Array.IndexOf(Names, reader) * 10) + property);

    // Three bytes more can take a file past a reader's limit (window.json's is the smallest), and move where it is cut.
    private const int SmallestLimit = 4000;

    // A text resource may say by its first bytes that it is UTF-16 or UTF-32; another mark before them hides that.
    private static bool StartsLikeAMark(byte[] b) => b is [0xEF, 0xBB, 0xBF, ..] or [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..];

    /// <summary>
    /// Every arm passes a list of fragments, with the format's punctuation and awkward characters,
    /// and a generator of well-formed files. The well-formed ones hold edge cases too: prefs.json
    /// draws up to six pairs from five keys, so names can repeat, and words.txt with no words is an
    /// empty file.
    /// </summary>
    private static Gen<byte[]> Bytes(string reader) => reader switch
    {
        "prefs.json" => Property.OutsideBytes(
            ["{", "}", "[", "]", "\"", ":", ",", "\\", "\\u", "00e9", "d800", "/*", "*/", "//", "\n", " ", "12", "-", "1e3", ".5",
             "2147483648", "PB1", "é", "\uFEFF"],
            Gen.Select(Gen.OneOf("PB1", "Coins", "é", "a\"b", "\\"), Gen.Int).Array[0, 6].Select(pairs =>
                Json(w => Array.ForEach(pairs, p => w.WriteNumber(p.Item1, p.Item2))))),
        "words.txt" => Property.OutsideBytes(
            ["A", "ZED", "a", "é", "ÉTÉ", " ", "\t", "\r", "\n", "\r\n", "\u00A0", "\u2028", "\u0085", "\uFEFF", "\0", "1", "😀"],
            Gen.OneOf("CAT", "DOG", "ÉCLAIR", "Zebra", "AB CD").Array[0, 8].Select(words => Encoding.UTF8.GetBytes(string.Join('\n', words)))),
        "ads.json" => Property.OutsideBytes(
            ["{", "}", "[", "]", "\"", ":", ",", "\\", "\\uD800", "/*", "*/", "//", "\n", " ", "5", "-1", "1e39", "null", "true",
             "\"picture\"", "\"title\"", "\"banners\"", "\"videos\"", "\"scenes\"", "\"placements\"", "\"banner\"", "\"videoSeconds\"",
             "\"..\"", "\"../up.png\"", "\"a.png\"", "\uFEFF"],
            Gen.Select(Gen.OneOf("a.png", "../b.png", "..", ".", "", "sub/c.png"), Gen.OneOf("Title", "é", "\u2028"),
                    Gen.OneOf(Gen.Double[-2, 30], Gen.OneOf(1e39, -1e39)))
                .Array[0, 4].Select(ads => Json(w =>
                {
                    w.WriteString("network", "House");
                    // The number runs from -2 to 30 or is 1e39 either way. A float ends near
                    // 3.4e38, so 1e39 would turn into infinity if the reader took it as it came.
                    w.WriteNumber("videoSeconds", ads.Length > 0 ? ads[0].Item3 : 15);
                    foreach (string list in new[] { "banners", "interstitials" })
                    {
                        w.WriteStartArray(list);
                        Array.ForEach(ads, ad => Creative(w, ad.Item1, ad.Item2));
                        w.WriteEndArray();
                    }
                    // With no ads drawn this is a video with an empty list of scenes, which the
                    // reader must drop: Read asserts that every video left has one.
                    w.WriteStartArray("videos");
                    w.WriteStartObject();
                    w.WriteStartArray("scenes");
                    Array.ForEach(ads, ad => Creative(w, ad.Item1, ad.Item2));
                    w.WriteEndArray();
                    w.WriteEndObject();
                    w.WriteEndArray();
                }))),
        _ => Property.OutsideBytes(
            ["{", "}", "[", "]", "\"", ":", ",", "\"x\"", "\"y\"", "\"width\"", "\"height\"", "1", "-5", "0", "2147483648", "1.5", "1e2",
             "null", "\"3\"", "\\u0078", "\uFEFF", " "],
            Gen.Select(Gen.Int, Gen.Int, Gen.Int[-2, 5000], Gen.Int[-2, 5000]).Select((x, y, width, height) => Json(w =>
            {
                w.WriteNumber("x", x);
                w.WriteNumber("y", y);
                // Zero and negative sizes are drawn on purpose; for those Read accepts no
                // placement at all, but not a placement with such a size.
                w.WriteNumber("width", width);
                w.WriteNumber("height", height);
            }))),
    };

    /// <summary>
    /// The picture is written as drawn, including names such as "../b.png" that point out of the
    /// folder, so that keeping it inside is left to the reader.
    /// </summary>
    private static void Creative(Utf8JsonWriter w, string picture, string title)
    {
        w.WriteStartObject();
        w.WriteString("picture", picture);
        w.WriteString("title", title);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes the outer braces itself, so the callback must write nothing but named members.
    /// </summary>
    private static byte[] Json(Action<Utf8JsonWriter> members)
    {
        var bytes = new MemoryStream();
        // The writer holds text back until it is flushed, and disposing flushes it. ToArray must
        // come after this block, or the end of the file would be missing.
        using (var w = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            members(w);
            w.WriteEndObject();
        }
        return bytes.ToArray();
    }

    /// <summary>What the reader makes of the bytes, as text to compare, once it is checked to be sound.</summary>
    private string Read(string reader, byte[] bytes)
    {
        // A store that meets a damaged file leaves a prefs.json.bad-* copy beside it. Clearing the
        // folder makes the copies counted below belong to this input.
        foreach (string file in Directory.GetFiles(dir))
        {
            File.Delete(file);
        }
        string path = Path.Combine(dir, reader);
        File.WriteAllBytes(path, bytes);
        var log = new GameLog(keepLines: true);
        switch (reader)
        {
            case "prefs.json":
                var store = new JsonFileStore(path, log);
                // Noted before the second store opens the file, so that the count further down can
                // show whether that load found damage of its own.
                bool damaged = Directory.GetFiles(dir, "prefs.json.bad-*").Length > 0;
                // Whatever it kept, it wrote back whole: the file it leaves reads cleanly into the same values.
                var again = new JsonFileStore(path, new GameLog(keepLines: true));
                Assert.Equal(Pairs(store), Pairs(again));
                Assert.Null(store.SaveProblem);
                // Still the same number of copies: the file the first store wrote back was not
                // itself judged damaged.
                Assert.Equal(damaged ? 1 : 0, Directory.GetFiles(dir, "prefs.json.bad-*").Length);
                // The verdict is part of the text, so a byte-order mark that merely made the file
                // count as damaged would fail the comparison too.
                return Pairs(store) + (damaged ? " (damaged)" : "");
            case "words.txt":
                // Takes one number for each line refused, which makes the line count below
                // balance. "CAT\n1" has one newline, so two lines: one word and one skipped. An
                // empty file is one line, and it must be skipped.
                var skipped = new List<int>();
                byte[] text = GameAssembly.Resources(dir, log).LoadUtf8Text("words")!;
                WordLists lists = WordLists.Read(text, skipped.Add);
                for (int k = 0; k < lists.Count; k++)
                {
                    char initial = (char)('A' + k);
                    // List 0 holds words in A, list 1 words in B, and so on. The end is checked
                    // for white space because a carriage return or a no-break space could cling to
                    // a word there.
                    Assert.All(lists[k], word => Assert.True(word[0] == initial && !word.Contains('\n') && word.TrimEnd() == word, word));
                }
                // Each line is a word or a skipped line.
                Assert.Equal(text.Count(b => b == '\n') + 1, lists.Sum(l => l.Count) + skipped.Count);
                return string.Join('\n', lists.Select(l => string.Join(' ', l))) + " skipped " + string.Join(' ', skipped);
            case "ads.json":
                AdConfiguration ads = AdConfiguration.Load(path, log);
                // Banners, interstitials and video scenes go into one sequence so that the rule
                // for pictures covers all three.
                IEnumerable<AdCreative> all = ads.Banners.Concat(ads.Interstitials).Concat(ads.Videos.SelectMany(v => v.Scenes));
                // A picture is a file in the catalogue's own folder, or the folder itself where no file is named.
                Assert.All(all, ad => Assert.True(Path.GetFullPath(ad.Picture) == dir || Path.GetDirectoryName(Path.GetFullPath(ad.Picture)) == dir, ad.Picture));
                Assert.All(ads.Videos, video => Assert.NotEmpty(video.Scenes));
                // Finite and not negative rules out what the generator tries with 1e39 and -2.
                Assert.All([ads.VideoSeconds, ads.InterstitialCloseSeconds], s => Assert.True(float.IsFinite(s) && s >= 0, $"{s} seconds"));
                return JsonSerializer.Serialize(ads);
            default:
                WindowPlacement? placement = WindowPlacement.Load(path, log);
                // Null is a sound answer, meaning that no placement could be used; a placement
                // that is returned must have an area.
                Assert.True(placement is null or { Width: > 0, Height: > 0 });
                return placement?.ToString() ?? "none";
        }
    }

    /// <summary>
    /// Keys come in the store's own order, so a reload that kept the values but changed their order
    /// would fail the comparison as well.
    /// </summary>
    private static string Pairs(JsonFileStore store) => string.Join(' ', store.Keys.Select(k => $"{k}={store.GetInt(k)}"));

    public void Dispose() => Directory.Delete(dir, true);
}
