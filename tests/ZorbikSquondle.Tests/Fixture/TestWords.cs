using System.Text;
using ZorbikSquondle.Game.Words;

namespace ZorbikSquondle.Tests.Fixture;

public static class TestWords
{
    /// <summary>The word lists of a text, read as the game reads its list; a skipped line fails the test unless it is said to be allowed.</summary>
    public static WordLists Read(string text, bool skipsAllowed = false) =>
        WordLists.Read(Encoding.UTF8.GetBytes(text), line => Assert.True(skipsAllowed, $"line {line} has no list"));

    /// <summary>Lists holding these words, each a line; none at all is 26 empty lists.</summary>
    public static WordLists Lists(params string[] words) => Read(string.Join('\n', words), skipsAllowed: words.Length == 0);
}
