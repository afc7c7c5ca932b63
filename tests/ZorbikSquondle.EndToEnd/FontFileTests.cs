/*
 * Checks that FontFile accepts the game's own typeface, refuses damaged copies and turns a file it
 * cannot use into null plus a log line. The tests share one copy of the font's bytes, loaded once,
 * and derive each damaged version from it in memory.
 */
using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

public sealed class FontFileTests
{
    /// <summary>
    /// Shared by the tests, so none may write to it: ranges such as Font[..n] copy, and Junked
    /// clones.
    /// </summary>
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(FolderResources.Locate(), "fonts", "OpenSans-ExtraBold.ttf"));

    [Fact]
    public void The_games_typeface_passes()
    {
        Assert.Null(FontFile.Problem(Font));
    }

    /// <summary>Damaged copies of the typeface: cut at a fraction of its length, or overwritten from an offset.</summary>
    public static TheoryData<string, double, int> Damaged => new()
    {
        { "cut in the header", 0.000_01, -1 },
        { "cut in the table directory", 0.000_5, -1 },
        { "cut early", 0.1, -1 },
        { "cut in half", 0.5, -1 },
        { "cut by one byte", 1, 1 },
        { "junk from the start", 0, 0 },
        { "junk over the directory", 0, 20 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_before_the_loader_sees_it(string damage, double keep, int junkFrom)
    {
        // A keep of 1 drops junkFrom bytes from the end, a fraction keeps that share rounded down,
        // and 0 overwrites from junkFrom. The 1 must come before the wider > 0.
        byte[] font = keep switch
        {
            1 => Font[..^junkFrom],
            > 0 => Font[..(int)(Font.Length * keep)],
            _ => Junked(junkFrom),
        };

        Assert.True(FontFile.Problem(font) != null, damage);
    }

    [Fact]
    public void A_refused_or_missing_font_falls_back_to_the_built_in_one_with_a_log_line()
    {
        string dir = Directory.CreateTempSubdirectory("zorbik-font-").FullName;
        string cut = Path.Combine(dir, "cut.ttf");
        File.WriteAllBytes(cut, Font[..(Font.Length / 3)]);
        var log = new GameLog(keepLines: true);

        Assert.Null(FontFile.Usable(cut, log));
        Assert.Null(FontFile.Usable(Path.Combine(dir, "missing.ttf"), log));
        // One line for the cut file and one for the missing file.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("drawing text in the built-in font", StringComparison.Ordinal)));
        Directory.Delete(dir, true);
    }

    private static byte[] Junked(int from)
    {
        byte[] font = (byte[])Font.Clone();
        // The fixed seed gives the same junk each run; from 20 it covers bytes 20 to 419.
        new Random(7).NextBytes(font.AsSpan(from, 400));
        return font;
    }
}
