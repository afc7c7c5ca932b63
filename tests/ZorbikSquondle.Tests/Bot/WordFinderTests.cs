using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Bot;

public sealed class WordFinderTests
{
    // Words with letters no block carries (lower case, beyond ASCII) can never be spelt.
    private static readonly string[] Words = ["AT", "CAT", "TACT", "ZA", "QUIZ", "EERIE", "CATTLE", "AXe", "ZAÏ"];

    private static WordFinder Finder() =>
        new(TestWords.Lists(Words), new BlockFactory(null!, new GameState(new ZorbikSquondle.Platform.Storage.MemoryStore()), null!, null!, null!).letterScores2);

    /// <summary>The letters in view, the longest word the player thinks of, and the word it should settle on.</summary>
    public static TheoryData<string, int, string?> Cases => new()
    {
        { "CAT", 12, "CAT" },
        // Two Ts are needed for TACT: with one, the best is CAT.
        { "TAC", 12, "CAT" },
        { "TACT", 12, "TACT" },
        // ZA (10 + 1) beats CAT (3 + 1 + 1).
        { "ZACT", 12, "ZA" },
        { "QUIZCAT", 12, "QUIZ" },
        // CATTLE scores 1.5 times its letters (13), more than TACT (6), unless the player does not think that long.
        { "CATTLE", 12, "CATTLE" },
        { "CATTLE", 5, "TACT" },
        { "ZAIXE", 12, "ZA" },
        { "EERI", 12, null },
        { "", 12, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_best_word_the_letters_can_spell_is_found(string letters, int longest, string? expected)
    {
        WordFinder finder = Finder();
        var available = new int[26];
        foreach (char c in letters)
        {
            available[c - 'A']++;
        }

        int found = finder.FindBest(available, longest, 0, new GameRandom(1));

        Assert.Equal(expected, found < 0 ? null : finder.Word(found));
    }

    [Fact]
    public void A_player_who_always_misses_finds_nothing()
    {
        var available = new int[26];
        available['A' - 'A'] = 1;
        available['T' - 'A'] = 1;

        Assert.Equal(-1, Finder().FindBest(available, 12, 1.01f, new GameRandom(1)));
    }
}
