using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Recovers the "key": integer pairs of a damaged preferences file: one edited by hand (a byte-order mark, comments,
/// a trailing comma), cut off mid-write, or with bytes that are not text. Each pair that reads whole is kept; a pair
/// that does not (a bad key, a value that is no integer, a number cut off at the end) is passed over, and reading
/// goes on after the next comma. Nothing after the object's closing brace counts.
/// </summary>
internal static class TolerantPrefsReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public static void Read(ReadOnlySpan<byte> text, Action<string, int> keep)
    {
        int i = text.StartsWith("\uFEFF"u8) ? 3 : 0;
        i = SkipBlanks(text, i);
        if (i >= text.Length || text[i] != '{')
        {
            return;
        }
        i++;
        while (true)
        {
            i = SkipBlanks(text, i);
            while (i < text.Length && text[i] == ',')
            {
                i = SkipBlanks(text, i + 1);
            }
            if (i >= text.Length || text[i] == '}')
            {
                return;
            }
            string? key = ReadKey(text, ref i);
            i = SkipBlanks(text, i);
            if (key != null && i < text.Length && text[i] == ':')
            {
                i = SkipBlanks(text, i + 1);
                if (ReadInteger(text, ref i) is { } value)
                {
                    keep(key, value);
                }
            }
            i = SkipValue(text, i);
        }
    }

    /// <summary>A quoted key with its escapes; null when it is unquoted, unterminated or not valid UTF-8.</summary>
    private static string? ReadKey(ReadOnlySpan<byte> text, ref int i)
    {
        if (text[i] != '"')
        {
            return null;
        }
        var bytes = new List<byte>();
        for (int j = i + 1; j < text.Length; j++)
        {
            byte b = text[j];
            if (b == '"')
            {
                i = j + 1;
                return Decode(bytes);
            }
            if (b != '\\')
            {
                bytes.Add(b);
                continue;
            }
            if (++j >= text.Length)
            {
                break;
            }
            switch (text[j])
            {
                case (byte)'"' or (byte)'\\' or (byte)'/': bytes.Add(text[j]); break;
                case (byte)'b': bytes.Add(8); break;
                case (byte)'f': bytes.Add(12); break;
                case (byte)'n': bytes.Add(10); break;
                case (byte)'r': bytes.Add(13); break;
                case (byte)'t': bytes.Add(9); break;
                case (byte)'u' when TryUnicodeEscape(text, ref j, out string? character):
                    bytes.AddRange(Encoding.UTF8.GetBytes(character));
                    break;
                default:
                    // An unknown escape spoils the key, but the string still ends at its closing quote.
                    bytes.Add(0xFF);
                    break;
            }
        }
        i = text.Length;
        return null;
    }

    private static string? Decode(List<byte> bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// The character of the \u escape whose "u" is at <paramref name="j"/>, which is left on the escape's last digit.
    /// A character beyond the first plane is escaped as a pair of surrogates; half of a pair is no character, and a
    /// key holding one would not round-trip.
    /// </summary>
    private static bool TryUnicodeEscape(ReadOnlySpan<byte> text, ref int j, [NotNullWhen(true)] out string? character)
    {
        character = null;
        if (!TryHex(text, j + 1, out char c))
        {
            return false;
        }
        if (!char.IsSurrogate(c))
        {
            character = c.ToString();
            j += 4;
            return true;
        }
        if (char.IsHighSurrogate(c) && text[(j + 5)..].StartsWith("\\u"u8) && TryHex(text, j + 7, out char low) && char.IsLowSurrogate(low))
        {
            character = new string([c, low]);
            j += 10;
            return true;
        }
        return false;
    }

    private static bool TryHex(ReadOnlySpan<byte> text, int at, out char c)
    {
        c = '\0';
        if (at + 4 > text.Length)
        {
            return false;
        }
        int v = 0;
        foreach (byte b in text.Slice(at, 4))
        {
            int d = b switch
            {
                >= (byte)'0' and <= (byte)'9' => b - '0',
                >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
                >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
                _ => -1,
            };
            if (d < 0)
            {
                return false;
            }
            v = (v * 16) + d;
        }
        c = (char)v;
        return true;
    }

    /// <summary>A whole integer that fits, followed by something that can end a value; the end of the file cannot.</summary>
    private static int? ReadInteger(ReadOnlySpan<byte> text, ref int i)
    {
        int start = i;
        int j = i < text.Length && text[i] == '-' ? i + 1 : i;
        int digits = j;
        while (j < text.Length && text[j] is >= (byte)'0' and <= (byte)'9')
        {
            j++;
        }
        int next = SkipBlanks(text, j);
        if (j == digits || next >= text.Length || text[next] is not ((byte)',' or (byte)'}'))
        {
            // No digits, a fraction, more after them, or the file ends right there: a cut-off "120" may read as "1".
            return null;
        }
        i = next;
        return int.TryParse(Encoding.ASCII.GetString(text[start..j]), System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : null;
    }

    /// <summary>Moves past the rest of a pair, strings and nested brackets included, to the comma or brace after it.</summary>
    private static int SkipValue(ReadOnlySpan<byte> text, int i)
    {
        int depth = 0;
        while (i < text.Length)
        {
            byte b = text[i];
            if (b == '"')
            {
                i = SkipString(text, i);
                continue;
            }
            if (b == '/' && i + 1 < text.Length && text[i + 1] is (byte)'/' or (byte)'*')
            {
                i = SkipBlanks(text, i);
                continue;
            }
            if (b is (byte)'{' or (byte)'[')
            {
                depth++;
            }
            else if (b is (byte)'}' or (byte)']')
            {
                if (depth == 0 && b == '}')
                {
                    return i;
                }
                depth = Math.Max(0, depth - 1);
            }
            else if (b == ',' && depth == 0)
            {
                return i;
            }
            i++;
        }
        return i;
    }

    private static int SkipString(ReadOnlySpan<byte> text, int i)
    {
        for (int j = i + 1; j < text.Length; j++)
        {
            if (text[j] == '\\')
            {
                j++;
            }
            else if (text[j] == '"')
            {
                return j + 1;
            }
        }
        return text.Length;
    }

    /// <summary>Past white space and comments, both kinds.</summary>
    private static int SkipBlanks(ReadOnlySpan<byte> text, int i)
    {
        while (i < text.Length)
        {
            byte b = text[i];
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                i++;
            }
            else if (b == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                int end = text[i..].IndexOf((byte)'\n');
                i = end < 0 ? text.Length : i + end + 1;
            }
            else if (b == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                int end = text[(i + 2)..].IndexOf("*/"u8);
                i = end < 0 ? text.Length : i + 2 + end + 2;
            }
            else
            {
                return i;
            }
        }
        return i;
    }
}
