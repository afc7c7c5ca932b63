using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Game.Bot;

/// <summary>
/// The word list rearranged once for quick look-ups: every word with its letter counts, best-scoring first, so the
/// first word the letters in view can spell is the best one. Words are kept as their numbers in the game's list, not
/// as strings. A look-up allocates nothing.
/// </summary>
public sealed class WordFinder
{
    private readonly WordLists lists;
    private readonly int[] entries;
    private readonly byte[] lengths;
    private readonly uint[] masks;
    private readonly int[] pairStart;
    private readonly byte[] pairLetter;
    private readonly byte[] pairCount;

    /// <param name="lists">The game's word list, one list per initial letter.</param>
    /// <param name="letterValues">The value of each letter A to Z, as the blocks carry them.</param>
    public WordFinder(WordLists lists, IReadOnlyList<int> letterValues)
    {
        this.lists = lists;
        var all = new List<(int Entry, int Points)>();
        for (int g = 0; g < lists.WordCount; g++)
        {
            // Only capitals can be spelt with blocks. No player thinks of a word of more than 255 letters, so a
            // length and each letter's count fit a byte.
            ReadOnlySpan<byte> word = lists.Utf8(g);
            if (word.Length >= Constants.shortestWord && word.Length <= byte.MaxValue && !word.ContainsAnyExceptInRange((byte)'A', (byte)'Z'))
            {
                int sum = 0;
                foreach (byte c in word)
                {
                    sum += letterValues[c - 'A'];
                }
                all.Add((g, WordScore.Points(sum, 1, word.Length)));
            }
        }
        // A stable sort keeps the list's own order among equal scores, so the same letters always give the same word.
        (int Entry, int Points)[] sorted = [.. all.OrderByDescending(w => w.Points)];
        entries = new int[sorted.Length];
        lengths = new byte[sorted.Length];
        masks = new uint[sorted.Length];
        pairStart = new int[sorted.Length + 1];
        var letters = new List<byte>();
        var counts = new List<byte>();
        Span<int> tally = stackalloc int[26];
        for (int i = 0; i < sorted.Length; i++)
        {
            ReadOnlySpan<byte> word = lists.Utf8(sorted[i].Entry);
            entries[i] = sorted[i].Entry;
            lengths[i] = (byte)word.Length;
            tally.Clear();
            foreach (byte c in word)
            {
                tally[c - 'A']++;
            }
            pairStart[i] = letters.Count;
            for (int l = 0; l < 26; l++)
            {
                if (tally[l] > 0)
                {
                    masks[i] |= 1u << l;
                    letters.Add((byte)l);
                    counts.Add((byte)tally[l]);
                }
            }
        }
        pairStart[sorted.Length] = letters.Count;
        pairLetter = [.. letters];
        pairCount = [.. counts];
    }

    public int Count => entries.Length;

    /// <summary>The word of that index as a string: made anew, for the one word picked.</summary>
    public string Word(int index) => lists.Word(entries[index]);

    /// <summary>
    /// The best word the letters can spell, as an index, or −1. A word is overlooked with the miss chance, so a
    /// weaker player settles for a lesser word, or for none.
    /// </summary>
    /// <param name="available">How many blocks of each letter A to Z are free to use.</param>
    public int FindBest(ReadOnlySpan<int> available, int longest, float missChance, GameRandom random)
    {
        uint have = 0;
        int total = 0;
        for (int l = 0; l < 26; l++)
        {
            if (available[l] > 0)
            {
                have |= 1u << l;
                total += available[l];
            }
        }
        int limit = Math.Min(longest, total);
        for (int i = 0; i < masks.Length; i++)
        {
            if ((masks[i] & ~have) != 0 || lengths[i] > limit || !Fits(i, available))
            {
                continue;
            }
            if (missChance > 0 && random.Range(0f, 1f) < missChance)
            {
                continue;
            }
            return i;
        }
        return -1;
    }

    private bool Fits(int i, ReadOnlySpan<int> available)
    {
        for (int p = pairStart[i]; p < pairStart[i + 1]; p++)
        {
            if (available[pairLetter[p]] < pairCount[p])
            {
                return false;
            }
        }
        return true;
    }
}
