/*
 * Checks how tapping blocks builds up and takes apart a guess before it is submitted. Each test
 * starts mode 1 in its own fixture, stops the drops, and marks blocks through Spell. The result is
 * then read from places that must agree: the session's word and selected blocks, the texts on the
 * word shelf, the blocks' material colour, and the sounds in the order they were played.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Words;

public sealed class AssemblyTests
{
    [Fact]
    public void Marking_turns_blocks_white_and_builds_the_word_on_a_shelf_as_wide_as_its_letters()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        var blocks = game.Spell("CAT");

        Assert.Equal("CAT", game.State.Session.word);
        Assert.Equal("CAT", game.Main.Words.WordText!.text);
        // Compared in order: the selected objects follow the order in which the letters were
        // marked.
        Assert.Equal(blocks.Select(b => b.GameObject), game.State.Session.blocksSelected);
        Assert.All(blocks, b => Assert.True(b.selected));
        Assert.All(blocks, b => Assert.Equal(Colour.White, b.GameObject.GetComponent<MeshRenderer>()!.material.color));
        Assert.True(game.Main.Words.UIWordShelf!.ActiveSelf);
        Assert.Equal(game.Main.Words.letterWidth * 3, game.Main.Words.UIWordShelf.GetComponent<RectTransform>()!.Size.X);
        Assert.Equal(["pip1", "pip1", "pip1"], game.Sounds);
    }

    [Fact]
    public void Unmarking_the_first_of_two_equal_letters_takes_out_the_last_one()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        var blocks = game.Spell("ABA");

        // The tapped block leaves the selection, but the letter cut from the text is the last
        // equal one: ABA becomes AB, not BA. From here on the word reads A, B while the selected
        // blocks run B, A, so the two cannot be matched up by position.
        blocks[0].OnTap();

        Assert.Equal("AB", game.State.Session.word);
        Assert.Equal([blocks[1].GameObject, blocks[2].GameObject], game.State.Session.blocksSelected);
        Assert.False(blocks[0].selected);
        Assert.Equal(blocks[0].colour, blocks[0].GameObject.GetComponent<MeshRenderer>()!.material.color);
        Assert.Equal("beep2", game.Sounds.Last());
        Assert.Contains("AB", game.Log);
    }

    [Fact]
    public void A_guess_holds_one_multiplier_and_frees_the_slot_when_it_is_unmarked()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        var first = game.Spell("E2").Last();
        Block second = game.Make("4");

        // A second digit is turned away while the slot is taken, so the count stays at 2: the E
        // and the first digit.
        second.OnTap();
        Assert.False(second.selected);
        Assert.Equal("2", game.Main.Words.MultiplierText!.text);
        Assert.Equal(2, game.State.Session.blocksSelected.Count);
        Assert.Contains(LogLines.AlreadyGotAMultiplier, game.Log);
        Assert.Equal("numberinvalid", game.Sounds.Last());

        first.OnTap();
        Assert.Equal("", game.Main.Words.MultiplierText.text);
        Assert.Equal(Colour.Clear, first.GameObject.GetComponent<MeshRenderer>()!.material.color);
        second.OnTap();
        Assert.Equal("4", game.Main.Words.MultiplierText.text);
        Assert.Equal("E", game.State.Session.word);
        Assert.Equal(["pip1", "gotnumber", "numberinvalid", "beep2", "gotnumber"], game.Sounds);
    }

    /// <summary>
    /// A digit keeps the shelf up without any letter: 3K without its K leaves an empty word, yet
    /// the 3 still shows. K alone leaves nothing, so the shelf goes.
    /// </summary>
    [Theory]
    [InlineData("K", false, false)]
    [InlineData("K", true, false)]
    [InlineData("KO", true, true)]
    [InlineData("3K", false, true)]
    [InlineData("3K", true, true)]
    public void Taking_back_the_last_letter_hides_the_shelf_unless_a_multiplier_is_left_on_it(string spelt, bool byBackspace, bool shelfShown)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        var blocks = game.Spell(spelt);

        if (byBackspace)
        {
            game.Host.Press(ZorbikSquondle.Platform.Input.Key.Backspace);
            // The key press is followed by a frame before the result is read, whereas OnTap in the
            // other branch acts at once.
            game.Host.Frame();
        }
        else
        {
            blocks[^1].OnTap();
        }

        Assert.Equal(spelt[..^1].Replace("3", "", StringComparison.Ordinal), game.State.Session.word);
        Assert.Equal(shelfShown, game.Main.Words.UIWordShelf!.ActiveSelf);
        Assert.Equal(spelt.Length - 1, game.State.Session.blocksSelected.Count);
    }

    [Fact]
    public void With_sound_off_the_guess_still_builds_and_nothing_is_played()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Ui.SetSoundOff();
        // Letters and a digit, so both kinds of marking sound are covered.
        game.Spell("HI3");

        Assert.Equal("HI", game.State.Session.word);
        Assert.Empty(game.Sounds);
    }
}
