namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// The UTF-8 byte-order mark that some editors put at the start of a text file: it says nothing but "UTF-8", and
/// a JSON parser given the bytes takes it for damage.
/// </summary>
public static class ByteOrderMark
{
    public static ReadOnlyMemory<byte> Skipped(byte[] text) => text.AsSpan().StartsWith("\uFEFF"u8) ? text.AsMemory(3) : text;
}
