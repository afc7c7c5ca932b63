/*
 * Builds a run of bytes in a pooled array, with numbers at fixed width in little-endian order or
 * in groups of seven bits. Writes reserve space through Room, then move Length past what they
 * wrote. Clear keeps the array for the next run; Dispose returns it to the pool.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace ZorbikSquondle.Game.Replays;

/// <summary>A growing buffer of bytes from the shared pool: once it has grown to a second's records it allocates no more.</summary>
internal sealed class ByteSink : IDisposable
{
    private byte[] buffer = ArrayPool<byte>.Shared.Rent(1024);

    public int Length { get; private set; }

    /// <summary>
    /// A view of the pooled array, not a copy: use it before the next write, Clear or Dispose.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        Room(1);
        buffer[Length++] = value;
    }

    public void UInt(ulong value)
    {
        // Ten groups of seven bits hold any 64-bit value. The lowest go first, the high bit
        // marking that more follow: 300 becomes 0xAC 0x02.
        Room(10);
        while (value >= 0x80)
        {
            buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[Length++] = (byte)value;
    }

    /// <summary>A signed number, small either side of zero in few bytes.</summary>
    public void Int(long value) => UInt((ulong)((value << 1) ^ (value >> 63)));

    public void UInt32(uint value)
    {
        Room(4);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(Length), value);
        Length += 4;
    }

    public void Float(float value) => UInt32(BitConverter.SingleToUInt32Bits(value));

    public void Double(double value)
    {
        Room(8);
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(Length), BitConverter.DoubleToUInt64Bits(value));
        Length += 8;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    public void Text(string text)
    {
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(text);
        // The prefix counts UTF-8 bytes, not characters: "é" counts 2.
        UInt((ulong)utf8.Length);
        Bytes(utf8);
    }

    private void Room(int more)
    {
        if (Length + more <= buffer.Length)
        {
            return;
        }
        // Doubling keeps copies rare; the other size covers one write larger than that.
        byte[] bigger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, Length + more));
        buffer.AsSpan(0, Length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = [];
        Length = 0;
    }
}
