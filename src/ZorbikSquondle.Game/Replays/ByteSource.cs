using System.Buffers.Binary;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// Reads a replay's numbers from bytes that may be anything: a read past the end, or a number longer than its kind,
/// fails (false) rather than throwing, and the reader says where.
/// </summary>
internal ref struct ByteSource(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;

    public int Position { get; private set; }

    public readonly bool AtEnd => Position >= bytes.Length;

    public bool Byte(out byte value)
    {
        if (Position >= bytes.Length)
        {
            value = 0;
            return false;
        }
        value = bytes[Position++];
        return true;
    }

    public bool UInt(out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (!Byte(out byte b))
            {
                return false;
            }
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                // The tenth byte may carry only the top bit.
                return shift < 63 || b <= 1;
            }
        }
        return false;
    }

    /// <summary>An unsigned number no greater than <paramref name="max"/>.</summary>
    public bool UInt(long max, out long value)
    {
        bool read = UInt(out ulong raw);
        value = read && raw <= (ulong)max ? (long)raw : 0;
        return read && raw <= (ulong)max;
    }

    public bool Int(out long value)
    {
        bool read = UInt(out ulong raw);
        value = (long)(raw >> 1) ^ -(long)(raw & 1);
        return read;
    }

    public bool UInt32(out uint value)
    {
        value = 0;
        if (bytes.Length - Position < 4)
        {
            return false;
        }
        value = BinaryPrimitives.ReadUInt32LittleEndian(bytes[Position..]);
        Position += 4;
        return true;
    }

    public bool Float(out float value)
    {
        bool read = UInt32(out uint bits);
        value = BitConverter.UInt32BitsToSingle(bits);
        return read;
    }

    public bool Double(out double value)
    {
        value = 0;
        if (bytes.Length - Position < 8)
        {
            return false;
        }
        value = BitConverter.UInt64BitsToDouble(BinaryPrimitives.ReadUInt64LittleEndian(bytes[Position..]));
        Position += 8;
        return true;
    }

    public bool Bytes(int count, out ReadOnlySpan<byte> value)
    {
        value = default;
        if (count < 0 || bytes.Length - Position < count)
        {
            return false;
        }
        value = bytes.Slice(Position, count);
        Position += count;
        return true;
    }

    /// <summary>Text of at most <paramref name="maxBytes"/> bytes of UTF-8, of printable characters only.</summary>
    public bool Text(int maxBytes, out string value)
    {
        value = "";
        if (!UInt(maxBytes, out long length) || !Bytes((int)length, out ReadOnlySpan<byte> utf8))
        {
            return false;
        }
        try
        {
            value = new System.Text.UTF8Encoding(false, true).GetString(utf8);
        }
        catch (System.Text.DecoderFallbackException)
        {
            return false;
        }
        foreach (char c in value)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        return true;
    }
}
