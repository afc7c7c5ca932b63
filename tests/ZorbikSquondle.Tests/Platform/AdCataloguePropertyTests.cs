/*
 * Checks that an ad catalogue file reads back as meant, however it is laid out. Each generated
 * member pairs the JSON to write with the value it must read as, so one random Catalogue gives
 * both sides of the test: Bytes writes it as a file in a given Style, and Expected builds the
 * AdConfiguration that Load has to return. The generators build up from texts and pictures to ads,
 * videos and the whole catalogue. Picture paths are expected in the folder the file is written to,
 * so both sides must use dir.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using CsCheck;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Platform;

/// <summary>
/// The ad catalogue as a person might edit it: members in another order, comments, trailing commas, a byte-order
/// mark, members it does not know, and fields left out or of the wrong kind, which read as their defaults.
/// </summary>
public sealed class AdCataloguePropertyTests : IDisposable
{
    private readonly string dir = Property.Folder("zorbik-ads-property-");

    /// <summary>A member as written (null: left out) and what it reads as.</summary>
    private sealed record Member<T>(T Reads, string? Json);

    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// None of these is a JSON string, so a text or picture member must fall back to its default;
    /// null leaves the member out. The object carries a title of its own, which must not be taken
    /// for the title around it.
    /// </summary>
    private static readonly Gen<string?> OtherKind = Gen.OneOf<string?>(null, "5", "null", "true", "[\"x.png\"]", "{\"title\": \"not me\"}");

    /// <summary>
    /// Four cases in five are real strings, spelled either way; one in five is missing or of
    /// another kind and must read as the empty string.
    /// </summary>
    private static readonly Gen<Member<string>> Texts = Gen.Frequency(
        (4, Gen.Select(Gen.OneOf("", "House", "é ü", "😀", "quote \" and \\ back", "line\nbreak", "\u2028", "<b>"), Gen.Bool)
            .Select((s, relaxed) => new Member<string>(s, relaxed ? JsonSerializer.Serialize(s, Relaxed) : JsonSerializer.Serialize(s)))),
        (1, OtherKind.Select(json => new Member<string>("", json))));

    /// <summary>Pictures are named by file; a name that is no file in the catalogue's folder stands for no picture.</summary>
    private static readonly Gen<Member<string?>> Pictures = Gen.Frequency(
        (4, Gen.OneOf<(string Name, string? File)>(("a.png", "a.png"), ("é b.png", "é b.png"), ("sub/b.png", "b.png"), ("../c.png", "c.png"), ("/abs/d.png", "d.png"),
                ("..", null), (".", null), ("", null), ("sub/", null))
            .Select(p => new Member<string?>(p.File, JsonSerializer.Serialize(p.Name)))),
        (1, OtherKind.Select(json => new Member<string?>(null, json))));

    /// <summary>Whole and quarter seconds, exact as a float; null reads as the default.</summary>
    private static readonly Gen<Member<float?>> Seconds = Gen.Frequency(
        (4, Gen.Int[0, 2400].Select(q => new Member<float?>(q / 4f, (q / 4f).ToString(CultureInfo.InvariantCulture)))),
        (1, Gen.OneOf<string?>(null, "-3", "\"10\"", "1e39", "null").Select(json => new Member<float?>(null, json))));

    private sealed record Ad(Member<string?> Picture, Member<string> Title, Member<string> Text);

    private sealed record Video(Member<string> Title, Ad[] Scenes);

    /// <summary>
    /// Placements holds exactly three texts, in the order banner, interstitial, rewarded; Expected
    /// and Bytes both pick them by index.
    /// </summary>
    private sealed record Catalogue(Member<string> ApplicationId, Member<string> Network, Member<string>[] Placements,
        Member<float?> Close, Member<float?> Length, Ad[] Banners, Ad[] Interstitials, Video[] Videos);

    /// <summary>How the file is written: members reversed, comments, trailing commas, a byte-order mark, an unknown member.</summary>
    private sealed record Style(bool Reversed, bool Comments, bool TrailingCommas, bool Bom, string? Unknown);

    private static readonly Gen<Ad> Ads = Gen.Select(Pictures, Texts, Texts).Select((p, title, text) => new Ad(p, title, text));

    /// <summary>
    /// The five scalar parts are grouped in one inner Select and unpacked by position, so their
    /// order must match the constructor call below. The lists hold 0 to 3 entries, which brings in
    /// empty lists and videos without scenes.
    /// </summary>
    private static readonly Gen<Catalogue> Catalogues = Gen.Select(
            Gen.Select(Texts, Texts, Texts.Array[3], Seconds, Seconds),
            Ads.Array[0, 3], Ads.Array[0, 3], Gen.Select(Texts, Ads.Array[0, 3]).Select((t, scenes) => new Video(t, scenes)).Array[0, 3])
        .Select((top, banners, interstitials, videos) =>
            new Catalogue(top.Item1, top.Item2, top.Item3, top.Item4, top.Item5, banners, interstitials, videos));

    /// <summary>
    /// The unknown members are near misses: a known name in another case, a known name in the
    /// plural, and an object with known names nested inside it. None may change what is read.
    /// </summary>
    private static readonly Gen<Style> Styles = Gen.Select(Gen.Bool, Gen.Bool, Gen.Bool, Gen.Bool,
            Gen.OneOf<string?>(null, "\"Title\": \"case matters\"", "\"pictures\": [\"z.png\"]", "\"extra\": {\"banners\": [], \"title\": \"no\"}"))
        .Select((reversed, comments, commas, bom, unknown) => new Style(reversed, comments, commas, bom, unknown));

    [Fact]
    public Task Every_well_formed_member_is_read_as_written() =>
        Property.CheckWithin(Gen.Select(Catalogues, Styles), c =>
        {
            (Catalogue catalogue, Style style) = c;
            string path = Path.Combine(dir, "ads.json");
            File.WriteAllBytes(path, Bytes(catalogue, style));

            AdConfiguration read = AdConfiguration.Load(path, new GameLog());

            // Comparing the two as JSON text compares by content through all the nested lists,
            // whatever equality the types themselves have. On failure, print shows the very file
            // that was read.
            Assert.Equal(JsonSerializer.Serialize(Expected(catalogue)), JsonSerializer.Serialize(read));
        }, seed: 61_1, print: c => Encoding.UTF8.GetString(Bytes(c.Item1, c.Item2)));

    /// <summary>
    /// Builds the result from the Reads side of the members alone, without looking at the JSON, so
    /// a reading mistake cannot hide in both sides.
    /// </summary>
    private AdConfiguration Expected(Catalogue c)
    {
        // A picture that stands for none is expected as the bare folder path: "sub/b.png" gives
        // dir/b.png, while ".." gives dir itself.
        AdCreative Creative(Ad ad) => new(ad.Picture.Reads is { } file ? Path.Combine(dir, file) : dir, ad.Title.Reads, ad.Text.Reads);
        // A null number takes the default from AdConfiguration.Empty, so a written -3 or "10" for
        // the close time gives Empty.InterstitialCloseSeconds. Videos without scenes are expected
        // to be dropped.
        return new AdConfiguration(c.ApplicationId.Reads, c.Network.Reads,
            new AdPlacements(c.Placements[0].Reads, c.Placements[1].Reads, c.Placements[2].Reads),
            c.Close.Reads ?? AdConfiguration.Empty.InterstitialCloseSeconds, c.Length.Reads ?? AdConfiguration.Empty.VideoSeconds,
            [.. c.Banners.Select(Creative)], [.. c.Interstitials.Select(Creative)],
            [.. c.Videos.Where(v => v.Scenes.Length > 0).Select(v => new AdVideo(v.Title.Reads, [.. v.Scenes.Select(Creative)]))]);
    }

    /// <summary>
    /// The same Style goes to each nested Object and Array call, so comments, trailing commas and
    /// the unknown member turn up at all depths, not just at the top.
    /// </summary>
    private static byte[] Bytes(Catalogue c, Style s)
    {
        string Ad(Ad ad) => Object(s, ("picture", ad.Picture.Json), ("title", ad.Title.Json), ("text", ad.Text.Json));
        string text = Object(s,
            ("applicationId", c.ApplicationId.Json),
            ("network", c.Network.Json),
            ("placements", Object(s, ("banner", c.Placements[0].Json), ("interstitial", c.Placements[1].Json), ("rewarded", c.Placements[2].Json))),
            ("interstitialCloseSeconds", c.Close.Json),
            ("videoSeconds", c.Length.Json),
            ("banners", Array(s, c.Banners.Select(Ad))),
            ("interstitials", Array(s, c.Interstitials.Select(Ad))),
            ("videos", Array(s, c.Videos.Select(v => Object(s, ("title", v.Title.Json), ("scenes", Array(s, v.Scenes.Select(Ad))))))));
        return [.. s.Bom ? Encoding.UTF8.Preamble : [], .. Encoding.UTF8.GetBytes(text)];
    }

    /// <summary>
    /// Members whose Json is null are left out altogether, which differs from writing the literal
    /// null. The unknown member is put first before any reversal, so it ends up either first or
    /// last.
    /// </summary>
    private static string Object(Style s, params (string Name, string? Json)[] members)
    {
        IEnumerable<string> written = members.Where(m => m.Json != null).Select(m => $"{JsonSerializer.Serialize(m.Name)}: {m.Json}");
        if (s.Unknown != null)
        {
            written = written.Prepend(s.Unknown);
        }
        return "{" + List(s, s.Reversed ? written.Reverse() : written) + "}";
    }

    private static string Array(Style s, IEnumerable<string> items) => "[" + List(s, items) + "]";

    private static string List(Style s, IEnumerable<string> items)
    {
        string list = string.Join(s.Comments ? ", /* next */\n" : ",\n", items);
        return (s.Comments ? "// start\n" : "") + list + (s.TrailingCommas && list.Length > 0 ? "," : "");
    }

    public void Dispose() => Directory.Delete(dir, true);
}
