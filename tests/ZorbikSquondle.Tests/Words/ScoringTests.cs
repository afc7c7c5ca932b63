/*
 * Checks what submitting or cancelling a guess does to score, blocks, display and log. Most tests
 * set the accepted words with UseWords, spell a guess, call TappedCheck, and run the host on to
 * see the effects finish. A hit empties the guess at once and leaves its blocks to dissolve. A
 * miss takes its points and releases the blocks at once, but the word and the selection stay until
 * the flash ends, so what holds right after the check differs from what holds a moment later.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Words;

public sealed class ScoringTests
{
    /// <summary>
    /// The rows of E give the length factor directly: 1 up to five letters, then 1.5, 2, 2.5 and 3
    /// for six to nine, and 4 from ten on. The fraction is dropped once, at the end, so 13.5 gives
    /// 13.
    /// </summary>
    [Theory]
    // The worked examples: letter values, times the digit, times the long-word factor, the fraction dropped.
    [InlineData("BDAEIO", 13)]            // 9 points in six letters: 9 × 1.5 = 13.5
    [InlineData("ZKAD3", 63)]             // 21 × 3
    [InlineData("QDGAEIONRS5", 400)]      // 20 × 5 × 4
    // The length factor, on letters worth 1 each.
    [InlineData("EE", 2)]
    [InlineData("EEEEE", 5)]
    [InlineData("EEEEEE", 9)]
    [InlineData("EEEEEEE", 14)]
    [InlineData("EEEEEEEE", 20)]
    [InlineData("EEEEEEEEE", 27)]
    [InlineData("EEEEEEEEEE", 40)]
    [InlineData("EEEEEEEEEEE", 44)]
    [InlineData("EEEEEEEEEEEE", 48)]
    [InlineData("2QI", 20)]               // the digit may come first; it never counts as a letter
    public void A_found_word_scores_its_letters_times_multiplier_times_length_factor(string spelt, int points)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // The list must hold the word without its digit: ZKAD3 is looked up as ZKAD.
        string word = new(spelt.Where(char.IsLetter).ToArray());
        game.UseWords("AB", word);
        // A start other than 0 shows that points are added to the score rather than replacing it:
        // BDAEIO ends at 20.
        game.State.Session.score = 7;
        var blocks = game.Spell(spelt);

        game.Ui.TappedCheck();

        Assert.Equal(7 + points, game.State.Session.score);
        Assert.Equal((7 + points).ToString(), game.Ui.Band.Parts.UIScore.text);
        Assert.Equal(1, game.State.Session.wordsGot);
        Assert.Contains($"{LogLines.GotWord}{word} 0", game.Log);
        // Dissolving starts within the check, while the objects themselves are gone only after the
        // host has run on. The guess is already empty by then and does not wait for them.
        Assert.All(blocks, b => Assert.True(b.dissolving));
        Assert.Equal(("", ""), (game.State.Session.word, game.Main.Words.MultiplierText!.text));
        Assert.Empty(game.State.Session.blocksSelected);
        Assert.Equal("gotword1", game.Sounds.Last());
        game.Host.RunSeconds(0.2f);
        Assert.All(blocks, b => Assert.True(b.GameObject.IsDestroyed));
    }

    [Fact]
    public void A_found_word_shows_its_points_and_flies_its_letters_apart_for_a_second()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("QUIZ");
        // Counted before any block exists, so the same number at the end means that blocks, points
        // and flying letters have all left the scene. The count with the blocks in it shows that
        // the comparison can tell the difference.
        int before = game.Host.Engine.Scene.ObjectCount;
        game.Spell("QUIZ");
        int withBlocks = game.Host.Engine.Scene.ObjectCount;

        game.Ui.TappedCheck();

        var scene = game.Host.Engine.Scene;
        var points = scene.Find("WordScore")!;
        Assert.Equal("21", points.GetComponentInChildren<ZorbikSquondle.Platform.Scene.TextLabel3D>()!.text);
        Assert.Equal(new System.Numerics.Vector3(0, 7, -0.7f), points.Position);
        // ToList fixes the set now, so the same objects can still be asked whether they are
        // destroyed once they have left the scene.
        var letters = scene.All.Where(o => o.Name == "LetterFromWord").ToList();
        Assert.Equal("QUIZ", string.Concat(letters.Select(l => l.GetComponent<ZorbikSquondle.Platform.Interface.UiText>()!.text)));
        float[] starts = letters.Select(l => l.GetComponent<ZorbikSquondle.Platform.Interface.RectTransform>()!.ScreenPosition.X).ToArray();

        // Half of the one-second flight, so each letter has covered half its way: −100 of −200 for
        // the first, +200 of +400 for the last.
        game.Host.RunSeconds(0.5f);
        float[] halfway = letters.Select(l => l.GetComponent<ZorbikSquondle.Platform.Interface.RectTransform>()!.ScreenPosition.X).ToArray();
        // Four letters: xDir = −2, so they travel −200, 0, +200 and +400 over the second.
        Assert.Equal([-100f, 0f, 100f, 200f], halfway.Zip(starts, (h, s) => MathF.Round(h - s)));
        Assert.True(points.LocalScale.X > 2);

        // Brings the total to 1.1 seconds, just past the end of the flight.
        game.Host.RunSeconds(0.6f);
        Assert.True(points.IsDestroyed);
        Assert.All(letters, l => Assert.True(l.IsDestroyed));
        Assert.Equal(before, scene.ObjectCount);
        Assert.True(withBlocks > before);
    }

    [Fact]
    public void A_missed_word_flashes_costs_3_and_releases_its_blocks()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("CAT");
        game.State.Session.score = 10;
        var blocks = game.Spell("CA2");

        game.Ui.TappedCheck();

        // The miss costs 3 at once: 10 − 3 = 7.
        Assert.Equal(7, game.State.Session.score);
        Assert.All(blocks, b => Assert.False(b.selected));
        Assert.All(blocks, b => Assert.Equal(b.colour, b.GameObject.GetComponent<ZorbikSquondle.Platform.Scene.MeshRenderer>()!.material.color));
        Assert.Equal("", game.Main.Words.MultiplierText!.text);
        // The blocks already count as unmarked, but the word and its three selection entries,
        // digit included, are kept for as long as the flash lasts.
        Assert.Equal("CA", game.State.Session.word);
        Assert.Equal(3, game.State.Session.blocksSelected.Count);
        Assert.Contains(LogLines.BadGuess + "2 1 CA", game.Log);
        Assert.Equal("badguess2", game.Sounds.Last());

        // Two frames in, the flash is under way: the label is at three times its size and tinted,
        // with red full and green lowered. After the further quarter second it is back to size 1
        // and white, and only then is the guess emptied and the shelf hidden.
        game.Host.Frame();
        game.Host.Frame();
        var label = game.Main.Words.WordText!;
        Assert.Equal(3f, label.GameObject.LocalScale.X);
        Assert.True(label.color.g < 0.9f && label.color.r == 1f);

        game.Host.RunSeconds(0.25f);
        Assert.Equal(1f, label.GameObject.LocalScale.X);
        Assert.Equal(ZorbikSquondle.Platform.Scene.Colour.White, label.color);
        Assert.Equal("", game.State.Session.word);
        Assert.Empty(game.State.Session.blocksSelected);
        Assert.False(game.Main.Words.UIWordShelf!.ActiveSelf);
    }

    /// <summary>
    /// The cost of 3 is cut off at 0: a score of 2 gives 0 rather than −1, 3 lands exactly on 0,
    /// and 4 still pays in full and keeps 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void The_score_never_falls_below_0(int before, int after)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // Without arguments no word is accepted, so any guess is a miss.
        game.UseWords();
        game.State.Session.score = before;
        game.Spell("XX");

        game.Ui.TappedCheck();

        Assert.Equal(after, game.State.Session.score);
        // The last log line that is a bare number must be the score after the cut-off, not the raw
        // result of the subtraction.
        Assert.Equal(after.ToString(), game.Log.Last(l => int.TryParse(l, out _)));
    }

    [Fact]
    public void A_second_check_within_the_rejection_checks_the_same_word_again_and_costs_again()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords();
        game.State.Session.score = 10;
        var blocks = game.Spell("NO");
        game.Ui.TappedCheck();
        game.Host.Frame();
        // A bomb can take a released block while the rejection plays; walks over the guess skip it.
        game.Factory.BlockDestroy(blocks[0].GameObject);

        // The word is still there because the flash has not ended, so it is checked and charged a
        // second time: 10 − 3 − 3 = 4. One of its blocks is already destroyed, and the check must
        // cope with that.
        game.Ui.TappedCheck();
        game.Host.RunSeconds(0.5f);

        Assert.Equal(4, game.State.Session.score);
        Assert.Equal(2, game.Log.Count(l => l == Milestones.WordChecked + "2 NO"));
        Assert.Empty(game.State.Session.blocksSelected);
    }

    [Fact]
    public void Blocks_marked_while_a_rejection_plays_are_released_when_it_ends()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords();
        game.Spell("ZZ");
        game.Ui.TappedCheck();
        game.Host.Frame();
        // These blocks join a selection that still holds the rejected ones. The end of the
        // rejection empties the whole selection, so the newcomers must be unmarked and recoloured
        // too, or they would look marked without belonging to a guess.
        var late = game.Spell("E3");

        Assert.Equal("3", game.Main.Words.MultiplierText!.text);
        game.Host.RunSeconds(0.3f);

        Assert.All(late, b => Assert.False(b.selected));
        Assert.All(late, b => Assert.Equal(b.colour, b.GameObject.GetComponent<ZorbikSquondle.Platform.Scene.MeshRenderer>()!.material.color));
        Assert.Equal(("", ""), (game.State.Session.word, game.Main.Words.MultiplierText.text));
        Assert.Empty(game.State.Session.blocksSelected);
    }

    [Fact]
    public void A_block_tapped_while_it_dissolves_never_joins_a_guess()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("GO");
        var blocks = game.Spell("GO");
        game.Ui.TappedCheck();

        // The check has already emptied the guess, so a tap that counted would start a new one
        // with a block about to be destroyed.
        blocks[0].OnTap();
        game.Host.RunSeconds(0.3f);

        Assert.True(blocks[0].GameObject.IsDestroyed);
        Assert.Empty(game.State.Session.blocksSelected);
        Assert.Equal("", game.State.Session.word);
    }

    /// <summary>
    /// Digits do not count towards the two letters: 3 has none, just like the empty guess.
    /// </summary>
    [Theory]
    [InlineData("E")]
    [InlineData("3")]
    [InlineData("")]
    public void Check_with_fewer_than_two_letters_is_refused_at_no_cost(string spelt)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.State.Session.score = 5;
        game.Spell(spelt);
        // Taken after spelling, so that just the lines written by the check are compared below.
        int lines = game.Log.Count;

        game.Ui.TappedCheck();

        Assert.Equal([LogLines.PlayInvalidSoundEffect, LogLines.EffectPlayed, Milestones.Refused + "2 letters at least"], game.Log.Skip(lines));
        Assert.Equal("invalid1", game.Sounds.Last());
        Assert.Equal(5, game.State.Session.score);
        // A refusal leaves the guess as it was, unlike a miss, so the player can go on adding
        // letters to it.
        Assert.Equal(spelt.Count(char.IsLetter), game.State.Session.word.Length);
        Assert.Equal(spelt.Length, game.State.Session.blocksSelected.Count);
    }

    [Theory]
    [InlineData(GameStatus.menuOpen)]
    [InlineData(GameStatus.paused)]
    [InlineData(GameStatus.gameOver)]
    public void Check_and_cancel_do_nothing_outside_play(GameStatus status)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("AT");
        game.Spell("AT");
        // The guess is spelled in play and the status changed afterwards, before the log lines are
        // counted. An unchanged count then shows that neither button got as far as writing a line.
        game.Flow.Enter(status);
        int lines = game.Log.Count;

        game.Ui.TappedCheck();
        game.Ui.TappedCancel();

        Assert.Equal(lines, game.Log.Count);
        Assert.Equal("AT", game.State.Session.word);
    }

    [Fact]
    public void The_check_and_cancel_buttons_work_while_frozen_and_through_a_click()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("AT");
        game.Spell("AT");
        game.Flow.Enter(GameStatus.frozen);
        game.State.Session.frozenTimer = 100;

        // Goes through the control by its name, where the other tests call the handler directly,
        // so the button's wiring is covered as well.
        game.ClickControl("ButtonCheck");
        Assert.Equal(1, game.State.Session.wordsGot);

        // Blocks can still be marked while the game is frozen, which gives Cancel letters and a
        // digit to clear.
        var blocks = game.Spell("TO2");
        game.ClickControl("ButtonCancel");
        Assert.All(blocks, b => Assert.False(b.selected));
        Assert.Equal(("", ""), (game.State.Session.word, game.Main.Words.MultiplierText!.text));
        Assert.Equal("cancel1", game.Sounds.Last());
    }
}
