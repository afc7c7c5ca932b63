using System.Globalization;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Daily;

/// <summary>The short text a daily result offers to copy and paste to friends.</summary>
public static class DailyResultText
{
    public static string Of(DailyChallenge challenge, bool counted, int score, int words, string longestWord)
    {
        string text = "Zorbik daily " + challenge.DateText
            + " · " + Modes.Of(challenge.Mode).Name
            + " · " + Count(score, "point", "points")
            + " · " + Count(words, "word", "words");
        if (longestWord.Length > 0)
        {
            text += " · longest " + longestWord;
        }
        // A friend comparing scores should know that this run had seen the day's drops before.
        return counted ? text : text + " · practice";
    }

    private static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);
}
