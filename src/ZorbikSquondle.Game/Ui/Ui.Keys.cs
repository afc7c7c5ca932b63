using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Game.Words;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>
    /// The keyboard, as desktop players expect: Esc closes the topmost panel that can be closed, pauses a running
    /// game, or on the main menu asks whether to quit; Enter presses check; Backspace unmarks the block marked last.
    /// (Tab, the arrows and Space move and press the focus before a key gets here.)
    /// </summary>
    public void KeyPressed(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                Escape();
                break;
            case Key.Enter:
                TappedCheck();
                break;
            case Key.Backspace:
                UnmarkLast();
                break;
        }
    }

    private void Escape()
    {
        if (panels.CloseTop())
        {
            return;
        }
        if (state.status is GameStatus.playing or GameStatus.frozen)
        {
            PausePressed();
        }
        else if (state.status == GameStatus.mainMenuOpen)
        {
            OpenQuit();
        }
    }

    /// <summary>
    /// A letter or digit typed. On the main menu with nothing over it, a mode's number starts it. In a game, a letter
    /// marks a block with that letter, a digit a multiplier block with that digit.
    /// </summary>
    public void CharacterTyped(char typed)
    {
        if (state.status == GameStatus.mainMenuOpen && panels.Stack.Count == 0
            && typed is >= '1' and <= '9' && typed - '1' < Modes.All.Count)
        {
            PlayGameMode(Modes.All[typed - '1'].Mode);
            return;
        }
        MarkTyped(char.ToUpperInvariant(typed));
    }

    // A letter or digit no block in view shows is said no to; other characters pass unremarked.
    private void MarkTyped(char letter)
    {
        if (typed.Mark(letter) == TypedLetters.Outcome.Nothing && char.IsAsciiLetterOrDigit(letter))
        {
            Shelf.RefuseTyped(letter);
        }
    }

    private void UnmarkLast()
    {
        if (typed.UnmarkLast() == TypedLetters.Outcome.Nothing)
        {
            Shelf.RefuseTakeBack();
        }
    }
}
