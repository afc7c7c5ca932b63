using System.Buffers.Binary;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// Checks a TrueType file before the library's font loader sees it: the loader trusts every offset in the file, so a
/// truncated or damaged one reads past its end and corrupts memory. The table directory and the tables the loader
/// walks (head, maxp, hhea, hmtx, loca, glyf, cmap) must all lie inside the file and agree with each other.
/// </summary>
internal static class FontFile
{
    // The game's typeface is a few hundred kilobytes; a font file past this is no font of ours.
    private const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>
    /// The font's bytes when the file is a sound font; otherwise null, with a log line saying why. The bytes checked
    /// are the bytes the loader gets: the file is read once.
    /// </summary>
    public static byte[]? Usable(string path, GameLog log)
    {
        byte[]? font = RegularFile.ReadWhole(path, MaxBytes, out string? problem);
        problem ??= Problem(font);
        if (problem == null)
        {
            return font;
        }
        log.Write($"font {path} cannot be used ({problem}); drawing text in the built-in font");
        return null;
    }

    /// <summary>What is wrong with the font, or null when the loader can read it safely.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return "too short for a font";
        }
        uint version = U32(font, 0);
        if (version is not (0x00010000 or 0x74727565))
        {
            return "not a TrueType font";
        }
        int tables = U16(font, 4);
        if (tables == 0 || 12 + (16 * tables) > font.Length)
        {
            return "its table directory is cut off";
        }
        var found = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + (16 * i);
            string tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            long offset = U32(font, record + 8);
            long length = U32(font, record + 12);
            if (offset + length > font.Length)
            {
                return $"its {tag.Trim()} table runs past the end of the file";
            }
            found[tag] = ((int)offset, (int)length);
        }
        foreach (string needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
        {
            if (!found.ContainsKey(needed))
            {
                return $"it has no {needed} table";
            }
        }
        ReadOnlySpan<byte> head = Table(font, found["head"]);
        ReadOnlySpan<byte> maxp = Table(font, found["maxp"]);
        ReadOnlySpan<byte> hhea = Table(font, found["hhea"]);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5 || U16(head, 50) > 1)
        {
            return "its head table is damaged";
        }
        if (maxp.Length < 6 || hhea.Length < 36)
        {
            return "its maxp or hhea table is too short";
        }
        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs || Table(font, found["hmtx"]).Length < (4 * metrics) + (2 * (glyphs - metrics)))
        {
            return "its horizontal metrics do not match its glyphs";
        }
        return LocaProblem(Table(font, found["loca"]), Table(font, found["glyf"]).Length, glyphs, U16(head, 50) == 1)
            ?? CmapProblem(Table(font, found["cmap"]));
    }

    private static string? LocaProblem(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, bool longOffsets)
    {
        int size = longOffsets ? 4 : 2;
        if (loca.Length < (glyphs + 1) * size)
        {
            return "its glyph index is cut off";
        }
        long previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            long at = longOffsets ? U32(loca, g * 4) : U16(loca, g * 2) * 2L;
            if (at < previous || at > glyfLength)
            {
                return "its glyph index points outside its glyphs";
            }
            previous = at;
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4 || 4 + (8 * U16(cmap, 2)) > cmap.Length)
        {
            return "its character map is cut off";
        }
        for (int i = 0; i < U16(cmap, 2); i++)
        {
            long at = U32(cmap, 4 + (8 * i) + 4);
            if (at + 4 > cmap.Length)
            {
                return "its character map points outside itself";
            }
            // Formats below 8 give their length in 16 bits, the later ones in 32.
            int format = U16(cmap, (int)at);
            long length = format < 8 ? U16(cmap, (int)at + 2) : at + 8 <= cmap.Length ? U32(cmap, (int)at + 4) : long.MaxValue;
            if (at + length > cmap.Length)
            {
                return "a character map subtable runs past its table";
            }
        }
        return null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) t) => font.Slice(t.Offset, t.Length);

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
