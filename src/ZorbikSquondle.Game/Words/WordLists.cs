using System.Buffers;
using System.Collections;
using System.Text;

namespace ZorbikSquondle.Game.Words;

/// <summary>
/// The word list: 26 lists by initial letter, each in file order with duplicates kept, and never changed once read.
/// All words lie in one buffer of UTF-8 text, the lists one after another from A, with an offset per word: a string
/// per word would take several times the memory for a list that is only ever scanned. A word becomes a string only
/// when one is asked for.
/// </summary>
public sealed class WordLists : IReadOnlyList<IReadOnlyList<string>>
{
    /// <summary>No lists at all: what the game holds until a list is read.</summary>
    public static readonly WordLists Empty = new([], [0], [0]);

    // Candidates up to this long in UTF-8 (every guess) are looked up from the stack.
    private const int StackBytes = 512;

    private readonly byte[] text;

    // Words are numbered across the lists: word g is text[starts[g]..starts[g + 1]], and list k holds words
    // firstWord[k] to firstWord[k + 1] - 1.
    private readonly int[] starts;
    private readonly int[] firstWord;
    private readonly Letter[] letters;

    private WordLists(byte[] text, int[] starts, int[] firstWord)
    {
        this.text = text;
        this.starts = starts;
        this.firstWord = firstWord;
        letters = new Letter[firstWord.Length - 1];
        for (int k = 0; k < letters.Length; k++)
        {
            letters[k] = new Letter(this, k);
        }
    }

    /// <summary>26 once a list is read, 0 before.</summary>
    public int Count => letters.Length;

    /// <summary>The words of initial letter 'A' + k, in file order.</summary>
    public IReadOnlyList<string> this[int k] => letters[k];

    /// <summary>The number of words in all lists.</summary>
    public int WordCount => starts.Length - 1;

    /// <summary>Word g of all lists (A's words first, each list in file order) as its UTF-8 text.</summary>
    public ReadOnlySpan<byte> Utf8(int g) => text.AsSpan(starts[g], starts[g + 1] - starts[g]);

    /// <summary>Word g of all lists as a new string.</summary>
    public string Word(int g) => Encoding.UTF8.GetString(Utf8(g));

    /// <summary>
    /// The position in list k of the first word equal to the candidate, character by character and case-sensitive,
    /// or −1; −1 as well when there is no list k. Allocates nothing: a candidate longer than any guess borrows a
    /// pooled buffer.
    /// </summary>
    public int IndexOf(int k, string candidate)
    {
        if ((uint)k >= (uint)letters.Length)
        {
            return -1;
        }
        int most = Encoding.UTF8.GetMaxByteCount(candidate.Length);
        byte[]? rented = most > StackBytes ? ArrayPool<byte>.Shared.Rent(most) : null;
        Span<byte> utf8 = rented != null ? rented : stackalloc byte[StackBytes];
        try
        {
            // A candidate with a lone surrogate has no UTF-8 form, and no word read from a text holds one.
            return System.Text.Unicode.Utf8.FromUtf16(candidate, utf8, out _, out int length, replaceInvalidSequences: false) == OperationStatus.Done
                ? IndexOf(k, utf8[..length])
                : -1;
        }
        finally
        {
            if (rented != null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    // Valid UTF-8 is one text per string, so equal bytes are equal strings.
    private int IndexOf(int k, ReadOnlySpan<byte> candidate)
    {
        int first = firstWord[k];
        int count = firstWord[k + 1] - first;
        ReadOnlySpan<int> at = starts.AsSpan(first, count + 1);
        for (int j = 0; j < count; j++)
        {
            int start = at[j];
            if (at[j + 1] - start == candidate.Length && text.AsSpan(start, candidate.Length).SequenceEqual(candidate))
            {
                return j;
            }
        }
        return -1;
    }

    /// <summary>
    /// The lists of a UTF-8 text of one word a line. Only the line feed ends a line, and the text after the last one
    /// is a line too. A line goes, without the white space at its end (a carriage return among it), to the list of
    /// its first character; a line that does not start with a capital letter has no list and is reported by its
    /// number, from 1, instead.
    /// </summary>
    public static WordLists Read(ReadOnlySpan<byte> utf8, Action<int> skippedLine)
    {
        // The text is read twice: once to size the lists, once to fill them, so nothing is made that is not kept.
        Span<int> words = stackalloc int[26];
        Span<int> bytes = stackalloc int[26];
        var lines = new Lines(utf8);
        for (int number = 1; lines.Next(out ReadOnlySpan<byte> line); number++)
        {
            int k = ListOf(line);
            if (k < 0)
            {
                skippedLine(number);
                continue;
            }
            words[k]++;
            bytes[k] += TrimmedLength(line);
        }
        int[] firstWord = new int[27];
        Span<int> nextWord = stackalloc int[26];
        Span<int> nextByte = stackalloc int[26];
        int totalBytes = 0;
        for (int k = 0; k < 26; k++)
        {
            firstWord[k + 1] = firstWord[k] + words[k];
            nextWord[k] = firstWord[k];
            nextByte[k] = totalBytes;
            totalBytes += bytes[k];
        }
        byte[] text = new byte[totalBytes];
        int[] starts = new int[firstWord[26] + 1];
        starts[^1] = totalBytes;
        lines = new Lines(utf8);
        while (lines.Next(out ReadOnlySpan<byte> line))
        {
            int k = ListOf(line);
            if (k >= 0)
            {
                ReadOnlySpan<byte> word = line[..TrimmedLength(line)];
                starts[nextWord[k]++] = nextByte[k];
                word.CopyTo(text.AsSpan(nextByte[k]));
                nextByte[k] += word.Length;
            }
        }
        return new WordLists(text, starts, firstWord);
    }

    // The list is chosen by the very first character, before any trimming; a capital is one byte in UTF-8.
    private static int ListOf(ReadOnlySpan<byte> line) => line.Length > 0 && line[0] is >= (byte)'A' and <= (byte)'Z' ? line[0] - 'A' : -1;

    // The line starts with a capital, so only its end can hold white space, trimmed as a string trims it.
    private static int TrimmedLength(ReadOnlySpan<byte> line)
    {
        int length = line.Length;
        while (Rune.DecodeLastFromUtf8(line[..length], out Rune last, out int size) == OperationStatus.Done && Rune.IsWhiteSpace(last))
        {
            length -= size;
        }
        return length;
    }

    public IEnumerator<IReadOnlyList<string>> GetEnumerator() => ((IEnumerable<IReadOnlyList<string>>)letters).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The lines of a text, split at line feeds only.</summary>
    private ref struct Lines(ReadOnlySpan<byte> text)
    {
        private ReadOnlySpan<byte> rest = text;
        private bool done;

        public bool Next(out ReadOnlySpan<byte> line)
        {
            if (done)
            {
                line = default;
                return false;
            }
            int end = rest.IndexOf((byte)'\n');
            if (end < 0)
            {
                line = rest;
                done = true;
            }
            else
            {
                line = rest[..end];
                rest = rest[(end + 1)..];
            }
            return true;
        }
    }

    /// <summary>One list, read in place: its words become strings as they are asked for.</summary>
    private sealed class Letter(WordLists all, int k) : IReadOnlyList<string>
    {
        public int Count => all.firstWord[k + 1] - all.firstWord[k];

        public string this[int j] => (uint)j < (uint)Count ? all.Word(all.firstWord[k] + j) : throw new ArgumentOutOfRangeException(nameof(j));

        public IEnumerator<string> GetEnumerator()
        {
            for (int j = 0; j < Count; j++)
            {
                yield return this[j];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
