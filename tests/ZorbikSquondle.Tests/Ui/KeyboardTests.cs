/*
 * Checks that the game can be played from the keyboard: digits start modes, Tab and the arrows
 * move a focus, Enter and Space press what has it, Esc opens and closes the quit question, and
 * typed letters mark blocks. The tests put keys or characters into the host and then run a frame,
 * which is when the game acts on them. They follow the focus by the name of the control it stands
 * on. That control may be known before the focus is shown, and Enter on the playing screen depends
 * on the difference.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class KeyboardTests
{
    /// <summary>
    /// Names the control the keyboard stands on, or null if there is none. It can name one before
    /// the focus is shown, as with the quit question, so IsFocused is checked separately where
    /// showing matters.
    /// </summary>
    private static string? FocusedName(GameFixture game) =>
        game.Host.Engine.Input.Focus.Focused(game.Host.App.Scene.Canvas)?.GameObject.Name;

    /// <summary>
    /// Runs a frame after each key, so that every key acts on the focus the one before it left.
    /// </summary>
    private static void Press(GameFixture game, params Key[] keys)
    {
        foreach (Key key in keys)
        {
            game.Host.Press(key);
            game.Host.Frame();
        }
    }

    [Theory]
    [InlineData('1', GameMode.Normal)]
    [InlineData('2', GameMode.Erratic)]
    [InlineData('3', GameMode.Hectic)]
    [InlineData('4', GameMode.Panic)]
    public void A_digit_on_the_main_menu_starts_its_mode(char digit, GameMode mode)
    {
        using var game = new GameFixture();
        game.Host.Start();

        game.Host.Type(digit);
        game.Host.Frame();

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Equal(mode, game.State.Run.gameMode);
    }

    [Fact]
    public void Digits_start_nothing_under_a_panel_or_beyond_the_modes()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // The character one past the last mode's digit: with four modes, '5'.
        game.Host.Type((char)('1' + Modes.Count));
        game.Host.Frame();
        game.Ui.OpenRules();
        // This digit would start a mode on the bare menu, so only the open rules panel can hold it
        // back.
        game.Host.Type('1');
        game.Host.Frame();

        // One check serves both digits, since a game started by either would have changed the
        // status.
        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
    }

    [Fact]
    public void Tab_goes_in_reading_order_the_arrows_go_that_way_and_space_presses()
    {
        using var game = new GameFixture();
        game.Host.Start();

        Press(game, Key.Tab);
        Assert.Equal("ButtonNormal", FocusedName(game));
        // Starting on the first mode, one Tab fewer would reach the last mode; this one more goes
        // on to the control after it.
        Press(game, Enumerable.Repeat(Key.Tab, Modes.Count).ToArray());
        Assert.Equal("ButtonDaily", FocusedName(game));
        Press(game, Key.Tab);
        Assert.Equal("ButtonRules", FocusedName(game));
        // From here the arrows go by where the controls stand, not by Tab's order.
        Press(game, Key.Right);
        Assert.Equal("ButtonCustom", FocusedName(game));
        Press(game, Key.Right);
        Assert.Equal("ButtonStatistics", FocusedName(game));
        Press(game, Key.Down);
        Assert.Equal("ButtonSoundOff", FocusedName(game));
        Press(game, Key.Down);
        Assert.Equal("ButtonQuitMenu", FocusedName(game));
        Press(game, Key.Tab);
        // The hidden debug entry is passed by: Tab wraps round to the first mode.
        Assert.Equal("ButtonNormal", FocusedName(game));
        // The first step back wraps from the first mode to the quit button, and the second goes to
        // the control before that.
        Press(game, Key.BackTab, Key.BackTab);
        Assert.Equal("ButtonSettings", FocusedName(game));
        Press(game, Key.Up);
        Assert.Equal("ButtonMusicOn", FocusedName(game));

        Press(game, Key.Space);
        Assert.Contains(LogLines.SetMusicOn, game.Log);
        // The switch it pressed gave way to its other half, which the focus moves on to.
        Assert.Equal("ButtonMusicOff", FocusedName(game));
    }

    [Fact]
    public void The_focus_keeps_to_the_panel_in_front_and_the_pointer_puts_it_away()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // Puts the focus on the menu first, so that opening the rules has to take it away from
        // there.
        Press(game, Key.Tab);

        string[] rules = ["ButtonShowMe", "ButtonCloseRules"];
        game.Ui.OpenRules();
        game.Host.RunSeconds(0.4f);
        // Either button of the panel will do; what counts is that the focus has left the menu
        // behind it.
        Assert.Contains(FocusedName(game), rules);
        Press(game, Key.Tab, Key.Down, Key.Left);
        Assert.Contains(FocusedName(game), rules);

        // The text is no button, so the focus goes because the pointer was used and not because
        // something was pressed.
        game.Host.Click(game.CentreOf("RulesText"));
        game.Host.Frame();
        Assert.Null(FocusedName(game));
        // The button's own flag is checked too, since a button could still look focused after the
        // focus itself had gone.
        Assert.All(rules, name => Assert.False(game.Host.Engine.Scene.Find(name)!.GetComponent<UiButton>()!.IsFocused));
    }

    [Fact]
    public void Enter_checks_the_word_until_a_focus_is_shown_then_presses_it()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("TO");
        game.Spell("TO");

        // Nothing has been focused yet, so Enter stands for CHECK and the spelled word is counted.
        Press(game, Key.Enter);
        Assert.Equal(1, game.State.Session.wordsGot);

        Press(game, Key.Tab);
        Assert.NotNull(FocusedName(game));
        // Moves to a control whose press is easy to tell from a word check: the game pauses.
        Press(game, Key.Right, Key.Right, Key.Right, Key.Right);
        Assert.Equal("ButtonPause", FocusedName(game));
        Press(game, Key.Enter);
        Assert.Equal(GameStatus.paused, game.State.status);
    }

    /// <summary>An arrow goes to the control in line with the focus that way, past nearer ones off to the side.</summary>
    [Theory]
    [InlineData(540, 960, "ButtonCheck", Key.Left, "ButtonCancel")]
    [InlineData(540, 960, "ButtonCancel", Key.Right, "ButtonCheck")]
    [InlineData(540, 960, "ButtonCheck", Key.Up, "ButtonPause")]
    [InlineData(540, 960, "ButtonFreeze", Key.Left, "ButtonBomb")]
    [InlineData(960, 540, "ButtonCheck", Key.Left, "ButtonCancel")]
    [InlineData(960, 540, "ButtonCancel", Key.Right, "ButtonCheck")]
    public void The_arrows_go_to_the_nearest_control_in_their_direction(int width, int height, string from, Key key, string to)
    {
        using var game = new GameFixture(width: width, height: height).StartMode(1);
        game.StopDrops();
        game.Host.RunSeconds(1);
        // Tabs on until the focus is where the row starts, with 30 as a limit so that an
        // unreachable control ends in the check below and not in an endless loop.
        for (int i = 0; i < 30 && FocusedName(game) != from; i++)
        {
            Press(game, Key.Tab);
        }
        Assert.Equal(from, FocusedName(game));

        Press(game, key);

        Assert.Equal(to, FocusedName(game));
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_before_quitting()
    {
        using var game = new GameFixture();
        game.Host.Start();

        Press(game, Key.Escape);
        Assert.True(game.Ui.Views.Quit.Parts.QuitPanel.ActiveInHierarchy);
        // A second Esc takes the question back; it must not count as a yes.
        Press(game, Key.Escape);
        Assert.False(game.Ui.Views.Quit.Parts.QuitPanel.ActiveInHierarchy);
        Assert.False(game.Host.Engine.QuitRequested);
        // The darkening fades before the menu takes clicks again.
        game.Host.RunSeconds(0.3f);

        game.ClickControl("ButtonQuitMenu");
        game.Host.RunSeconds(0.3f);
        // The main menu's controls lie under the question now: the keyboard reaches its two answers only, staying first.
        Press(game, Key.Tab);
        Assert.Equal("ButtonStay", FocusedName(game));
        Press(game, Key.Tab);
        Assert.Equal("ButtonQuitGame", FocusedName(game));
        Press(game, Key.Tab);
        Assert.Equal("ButtonStay", FocusedName(game));
        // With only two answers, a step back from staying wraps round to quitting, which Enter
        // then confirms.
        Press(game, Key.BackTab, Key.Enter);
        Assert.True(game.Host.Engine.QuitRequested);
    }

    /// <summary>However the question came, the keyboard's first answer is to stay, and Enter gives it at once.</summary>
    [Theory]
    [InlineData(false, false, Key.Enter)]
    [InlineData(true, false, Key.Enter)]
    [InlineData(true, true, Key.Enter)]
    [InlineData(false, false, Key.Space)]
    [InlineData(false, false, Key.Left)]
    public void The_quit_question_starts_the_keyboard_on_stay(bool byClick, bool focusShownBefore, Key key)
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Host.RunSeconds(0.3f);
        // A focus already shown on the menu must not carry over: the question has to move it to
        // its own first answer.
        if (focusShownBefore)
        {
            Press(game, Key.Tab);
            Assert.Equal("ButtonNormal", FocusedName(game));
        }

        if (byClick)
        {
            game.ClickControl("ButtonQuitMenu");
        }
        else
        {
            Press(game, Key.Escape);
        }
        Assert.True(game.Ui.Views.Quit.Parts.QuitPanel.ActiveInHierarchy);
        Assert.Equal("ButtonStay", FocusedName(game));
        // Enter and Space answer at once although no focus was shown on the question, so the
        // keyboard must stand on staying from the start.
        Press(game, key);

        Assert.False(game.Host.Engine.QuitRequested);
        if (key == Key.Left)
        {
            // The first arrow only shows where the keyboard stands; the next one moves.
            Assert.Equal("ButtonStay", FocusedName(game));
            Assert.True(game.Host.Engine.Scene.Find("ButtonStay")!.GetComponent<UiButton>()!.IsFocused);
            Press(game, Key.Left);
            Assert.Equal("ButtonQuitGame", FocusedName(game));
        }
        else
        {
            Assert.False(game.Ui.Views.Quit.Parts.QuitPanel.ActiveInHierarchy);
            Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        }
    }

    [Fact]
    public void A_typed_letter_marks_the_block_nearest_the_shelf_then_the_next()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Block low = game.Make("A");
        Block other = game.Make("B");
        Block high = game.Make("A");
        Block multiplier = game.Make("3");
        // Far above the view: not one the player can see.
        game.Factory.CreateBlock("A", 0, 40, 0, 1, 1);
        Block hidden = game.Blocks()[^1].GetComponent<Block>()!;
        // Puts the two A blocks in one column, so that only their height tells them apart. The
        // shelf lies at the top, which makes the one at 8 the nearer.
        high.GameObject.Position = low.GameObject.Position with { Y = 8 };

        game.Host.Type('a');
        game.Host.Frame();
        Assert.True(high.selected);
        Assert.False(low.selected);

        // The first of these marks the lower A. The second finds no A left in view and must not
        // mark the one at 40, and the 3 marks the multiplier. All three are typed before a single
        // frame, so one frame has to handle several characters in order.
        game.Host.Type('A');
        game.Host.Type('a');
        game.Host.Type('3');
        game.Host.Frame();
        Assert.True(low.selected);
        Assert.False(hidden.selected);
        Assert.False(other.selected);
        Assert.True(multiplier.selected);
        // The multiplier is marked but adds no letter to the word.
        Assert.Equal("AA", game.State.Session.word);
    }
}
