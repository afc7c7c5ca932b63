using System.Buffers.Binary;
using System.Text;

namespace ZorbikSquondle.Desktop.Native;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library (not only its exported symbols), so
/// that functions the library keeps to itself can be found by name: offsets from the library's load address.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The offsets of the wanted names that the file defines once; names it lacks or repeats are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(names.Count);
        var repeated = new HashSet<string>();
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[64];
        file.ReadExactly(header);
        // "\x7fELF", 64-bit, little-endian: anything else is not a library this reader knows.
        if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
        {
            return found;
        }
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        byte[] sections = Read(file, sectionsAt, sectionCount * SectionHeaderSize);
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable)
            {
                continue;
            }
            byte[] symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // The section it links to holds the symbols' names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> stringSection = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            byte[] strings = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringSection[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(stringSection[0x20..]));
            Collect(symbols, strings, names, found, repeated);
        }
        foreach (string name in repeated)
        {
            found.Remove(name);
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found,
        HashSet<string> repeated)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.AsSpan(at, SymbolSize);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // Types 1 and 2 are data and functions; one without a value is defined in another library.
            int type = symbol[4] & 0xf;
            if (type is not (1 or 2) || value == 0 || nameAt >= strings.Length)
            {
                continue;
            }
            int end = Array.IndexOf(strings, (byte)0, nameAt);
            string name = Encoding.ASCII.GetString(strings, nameAt, (end < 0 ? strings.Length : end) - nameAt);
            if (names.Contains(name) && !found.TryAdd(name, value))
            {
                repeated.Add(name);
            }
        }
    }

    private static byte[] Read(FileStream file, long offset, int length)
    {
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
