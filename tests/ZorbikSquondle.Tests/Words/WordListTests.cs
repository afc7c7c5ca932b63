/*
 * Checks how the lines of words.txt are sorted into 26 lists by their first capital letter, and
 * how a lookup searches them. Most tests go through WithList, which writes the file into a
 * temporary folder, starts a game on that folder and waits until the words are in. The lookup
 * tests read the text through TestWords without a game, and the shipped list is tried with a plain
 * fixture. The temporary folder belongs to one test instance and goes with it in Dispose.
 */
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Words;

public sealed class WordListTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-words-").FullName;

    /// <summary>
    /// Starts a game on the given list. Null writes no file at all, while an empty string writes an
    /// empty one. The caller owns the returned game and must dispose of it.
    /// </summary>
    private GameFixture WithList(string? content)
    {
        if (content != null)
        {
            File.WriteAllText(Path.Combine(dir, "words.txt"), content);
        }
        var game = new GameFixture(resourcesRoot: dir);
        game.Host.Start();
        // Start can return while the list is still being read, so the lists must not be looked at
        // before this wait is over.
        game.Main.Loader.WaitForWords();
        return game;
    }

    [Fact]
    public void Lines_go_to_the_list_of_their_first_letter_in_file_order_trimmed_and_unchanged_otherwise()
    {
        using var game = WithList("CAT\r\nDOG  \nCAT\ncow\nZ\nAXE");

        Assert.Equal(26, game.State.wordsArray.Count);
        Assert.Equal(["CAT", "CAT"], game.State.wordsArray['C' - 'A']);
        Assert.Equal(["DOG"], game.State.wordsArray['D' - 'A']);
        Assert.Equal(["AXE"], game.State.wordsArray[0]);
        Assert.Equal(["Z"], game.State.wordsArray[25]);
        // The index counts within the list of the word's own letter, not within the file, and a
        // duplicate yields its first place.
        Assert.Equal(0, WordList.IndexOf(game.State.wordsArray, "CAT"));
        Assert.Equal(-1, WordList.IndexOf(game.State.wordsArray, "COW"));
        Assert.Contains("words line 4 skipped: does not start with a capital letter", game.Log);
    }

    // Letters beyond ASCII and in lower case, blanks beyond ASCII at line ends, a duplicate, a word far longer than a
    // guess, the character that stands for one that could not be read, a line whose first letter is no capital, and
    // no word that starts with X.
    private static readonly string Mixed = "CAFÉ\r\nCafe\nCAFE\u00A0\u3000\nCAFE\nÉCU\nZOË\u2028\nCAT\t\v\f \r\nC" + new string('É', 300) + "\nCAFE\uFFFD";

    [Fact]
    public void Words_beyond_ASCII_or_in_lower_case_are_kept_as_written_and_trimmed_of_any_white_space()
    {
        using var game = WithList(Mixed);

        Assert.Equal(["CAFÉ", "Cafe", "CAFE", "CAFE", "CAT", "C" + new string('É', 300), "CAFE\uFFFD"], game.State.wordsArray['C' - 'A']);
        Assert.Equal(["ZOË"], game.State.wordsArray['Z' - 'A']);
        Assert.Empty(game.State.wordsArray['X' - 'A']);
        Assert.Contains("words line 5 skipped: does not start with a capital letter", game.Log);
    }

    /// <summary>
    /// Each number is a place in the list of the candidate's first letter, which is why CAFÉ and
    /// ZOË both have 0. Near misses give −1: a shorter or longer word, a lost accent, or 299
    /// letters É where the list has 300.
    /// </summary>
    public static TheoryData<string, int> Lookups => new()
    {
        // The first of two equal words, once the blanks after it are gone.
        { "CAFE", 2 },
        { "CAFÉ", 0 },
        { "Cafe", 1 },
        { "CAF", -1 },
        { "CAFES", -1 },
        { "CAT", 4 },
        { "C" + new string('É', 300), 5 },
        { "C" + new string('É', 299), -1 },
        { "CAFE\uFFFD", 6 },
        { "ZOË", 0 },
        { "ZOE", -1 },
        { "XI", -1 },
        { "", -1 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_lookup_is_exact_and_finds_the_first_equal_word(string candidate, int expected)
    {
        // Skips have to be allowed here, because the text holds the line ÉCU.
        WordLists lists = TestWords.Read(Mixed, skipsAllowed: true);

        Assert.Equal(expected, WordList.IndexOf(lists, candidate));
        // Half a character pair cannot be written as UTF-8, nor equal any word: not even the stand-in for it.
        Assert.Equal(-1, WordList.IndexOf(lists, candidate + '\uD800'));
    }

    /// <summary>
    /// Empty lines count as skipped, including the one after a final line break: the first text
    /// splits into CAT, an empty line, DOG and another empty line. In the second, the blank before
    /// CAT is not trimmed, so that line is skipped as well.
    /// </summary>
    [Theory]
    [InlineData("CAT\n\nDOG\n", 2)]
    [InlineData("\n1AB\n CAT\n-\nDOG", 4)]
    public void Lines_that_break_the_format_are_skipped_and_loading_completes(string content, int skipped)
    {
        using var game = WithList(content);

        Assert.Equal(skipped, game.Log.Count(l => l.Contains("skipped: does not start", StringComparison.Ordinal)));
        Assert.Equal(["DOG"], game.State.wordsArray['D' - 'A']);
        Assert.All(game.State.wordsArray, list => Assert.All(list, w => Assert.False(string.IsNullOrWhiteSpace(w))));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_word_list_every_guess_is_rejected_and_nothing_fails(string? content)
    {
        using var game = WithList(content);
        // WithList stops at the menus, so the mode has to be started here before anything can be
        // spelled.
        game.Host.App.PressModeButton(1);
        game.StopDrops();
        game.State.Session.score = 5;
        game.Spell("AT");

        game.Ui.TappedCheck();

        // An ordinary miss, charged as usual: 5 − 3 = 2.
        Assert.Equal(2, game.State.Session.score);
        Assert.Contains(game.Log, l => l.StartsWith(LogLines.BadGuess + "0 0 AT", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lookups are exact, so CATS or RUNNING is found only if the list holds that very form.
    /// </summary>
    [Theory]
    [InlineData("CAT", true)]
    [InlineData("CATS", true)]
    [InlineData("RUNNING", true)]
    [InlineData("JUMPED", true)]
    [InlineData("HOUSES", true)]
    [InlineData("QUIZ", true)]
    [InlineData("XQZT", false)]
    [InlineData("NASA", false)]
    [InlineData("LONDON", false)]
    public void The_shipped_list_takes_everyday_words_and_their_forms_and_refuses_the_rest(string word, bool found)
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Main.Loader.WaitForWords();

        Assert.Equal(found, WordList.IndexOf(game.State.wordsArray, word) >= 0);
    }

    public void Dispose() => Directory.Delete(dir, true);
}
