/*
 * Tests the window's remembered placement with random values, through a real file in a temporary
 * folder. One property saves a placement and loads it again; the other writes the JSON text
 * itself, to cover layouts that Save need not produce. Both use the same generator of placements,
 * the second only those with an area.
 */
using System.Text;
using CsCheck;
using ZorbikSquondle.Desktop.Window;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.EndToEnd;

/// <summary>window.json as the game writes it, and as it may be found: members in any order among others.</summary>
public sealed class WindowPlacementPropertyTests : IDisposable
{
    private readonly string dir = Property.Folder("zorbik-window-property-");

    private string FilePath => Path.Combine(dir, WindowPlacement.FileName);

    /// <summary>
    /// Sizes start at -3 so that zero and negative ones turn up too; positions span the whole int
    /// range.
    /// </summary>
    private static readonly Gen<WindowPlacement> Placements =
        Gen.Select(Gen.Int, Gen.Int, Gen.Int[-3, 10_000], Gen.Int[-3, 10_000]).Select((x, y, w, h) => new WindowPlacement(x, y, w, h));

    [Fact]
    public Task A_placement_saved_reads_back_equal_and_one_without_an_area_reads_as_none() =>
        Property.CheckWithin(Placements, placement =>
        {
            placement.Save(FilePath, new GameLog());

            // A width of 0 with a height of 700 must load as null, as must any negative size.
            Assert.Equal(placement is { Width: > 0, Height: > 0 } ? placement : null, WindowPlacement.Load(FilePath, new GameLog()));
        }, seed: 71_1);

    /// <summary>The four members, in any order, among members the game does not know, with a byte-order mark or not.</summary>
    private static readonly Gen<(WindowPlacement Placement, string Text, bool Bom)> Files =
        Gen.Select(Placements.Where(p => p is { Width: > 0, Height: > 0 }),
                Gen.OneOf("\"monitor\": 2", "\"X\": 5", "\"note\": \"width 9\"", "\"old\": {\"x\": 1, \"width\": 2}", "\"list\": [\"height\", 3]",
                    "\"big\": 1e400", "\"z\": null").Array[0, 3],
                Gen.OneOf("", " ", "\n  ", "\r\n"), Gen.Bool)
            .SelectMany(f => Gen.Shuffle((string[])[
                    $"\"x\": {f.Item1.X}", $"\"y\": {f.Item1.Y}", $"\"width\": {f.Item1.Width}", $"\"height\": {f.Item1.Height}", .. f.Item2])
                .Select(members => (f.Item1, f.Item3 + "{" + f.Item3 + string.Join("," + f.Item3, members) + f.Item3 + "}" + f.Item3, f.Item4)));

    /// <summary>
    /// Members that look alike must not be taken for the real ones: "X" differs in case, and the
    /// "x" and "width" inside "old" are nested.
    /// </summary>
    [Fact]
    public Task The_four_members_are_read_wherever_they_stand() =>
        Property.CheckWithin(Files, file =>
        {
            // GetBytes writes no byte-order mark, so the preamble is put in front by hand when the
            // case asks for one.
            File.WriteAllBytes(FilePath, [.. file.Bom ? Encoding.UTF8.Preamble : [], .. Encoding.UTF8.GetBytes(file.Text)]);

            Assert.Equal(file.Placement, WindowPlacement.Load(FilePath, new GameLog()));
        }, seed: 71_2, print: f => f.Text);

    public void Dispose() => Directory.Delete(dir, true);
}
