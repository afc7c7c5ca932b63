using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Words;

public sealed class WordListTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-words-").FullName;

    private GameFixture WithList(string? content)
    {
        if (content != null)
        {
            File.WriteAllText(Path.Combine(dir, "words.txt"), content);
        }
        var game = new GameFixture(resourcesRoot: dir);
        game.Host.Start();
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
        Assert.Equal(0, WordList.IndexOf(game.State.wordsArray, "CAT"));
        Assert.Equal(-1, WordList.IndexOf(game.State.wordsArray, "COW"));
        Assert.Contains("words line 4 skipped: does not start with a capital letter", game.Log);
    }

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
        game.Host.App.PressModeButton(1);
        game.StopDrops();
        game.State.score = 5;
        game.Spell("AT");

        game.Ui.TappedCheck();

        Assert.Equal(2, game.State.score);
        Assert.Contains(game.Log, l => l.StartsWith("Badguess: 0 0 AT", StringComparison.Ordinal));
    }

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
