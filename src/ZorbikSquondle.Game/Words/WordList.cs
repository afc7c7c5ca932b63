namespace ZorbikSquondle.Game.Words;

/// <summary>Looking a guess up in the word list: 26 lists by initial letter, scanned in file order.</summary>
public static class WordList
{
    /// <summary>
    /// The guess as looked up: its capital letters only. A guess built from blocks holds nothing else, so it is
    /// returned as it is, without a copy; any other character is reported and left out.
    /// </summary>
    public static string Candidate(string word, Action<string>? reportSpecial)
    {
        bool clean = true;
        foreach (char c in word)
        {
            if (c is < 'A' or > 'Z')
            {
                clean = false;
                break;
            }
        }
        if (clean)
        {
            return word;
        }
        var kept = new System.Text.StringBuilder(word.Length);
        foreach (char c in word)
        {
            if (c is >= 'A' and <= 'Z')
            {
                kept.Append(c);
            }
            else
            {
                reportSpecial?.Invoke("special char " + (int)c);
            }
        }
        return kept.ToString();
    }

    /// <summary>The position of the first entry equal to the candidate in the list of its first letter, or −1.</summary>
    public static int IndexOf(WordLists lists, string candidate) => lists.IndexOf(ListIndex(candidate), candidate);

    public static int ListIndex(string candidate) => candidate.Length == 0 ? -1 : candidate[0] - 65;

    public static int ListLength(WordLists lists, int k) => k >= 0 && k < lists.Count ? lists[k].Count : 0;
}
