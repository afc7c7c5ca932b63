using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Scene;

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

    private readonly List<GameObject> typedCandidates = new();

    /// <summary>
    /// Marks the unmarked block with that letter (or multiplier digit) nearest the word shelf among those in view,
    /// so that typing a letter again takes the next one. Nothing happens when no such block can be seen.
    /// </summary>
    private void MarkTyped(char letter)
    {
        if (state.status is not (GameStatus.playing or GameStatus.frozen))
        {
            return;
        }
        Vector2 screen = Engine.ScreenSize;
        // Only blocks the player sees count: those in the room's area, not under the band or beyond the window.
        (Vector2 areaTopLeft, Vector2 areaSize) = Layout.RoomArea;
        Vector2 areaEnd = areaTopLeft + areaSize;
        Vector2 shelf = Shelf.Parts.UIWordShelf.ScreenPosition;
        Camera camera = mainScript.MainCamera;
        typedCandidates.Clear();
        Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, typedCandidates);
        Block? nearest = null;
        float best = float.MaxValue;
        foreach (GameObject candidate in typedCandidates)
        {
            if (candidate.GetComponent<Block>() is not { selected: false, dissolving: false } block
                || block.letter.Length != 1 || block.letter[0] != letter)
            {
                continue;
            }
            Vector2 at = camera.WorldToScreenPoint(candidate.Position, screen);
            if (at.X < areaTopLeft.X || at.Y < areaTopLeft.Y || at.X > areaEnd.X || at.Y > areaEnd.Y)
            {
                continue;
            }
            float distance = Vector2.DistanceSquared(at, shelf);
            if (distance < best)
            {
                best = distance;
                nearest = block;
            }
        }
        if (nearest != null)
        {
            nearest.OnTap();
        }
        else if (char.IsAsciiLetterOrDigit(letter))
        {
            Shelf.RefuseTyped(letter);
        }
    }

    private void UnmarkLast()
    {
        if (state.status is not (GameStatus.playing or GameStatus.frozen))
        {
            return;
        }
        List<GameObject> selected = state.Session.blocksSelected;
        for (int i = selected.Count - 1; i >= 0; i--)
        {
            if (!selected[i].IsDestroyed && selected[i].GetComponent<Block>() is { selected: true } block)
            {
                block.OnTap();
                return;
            }
        }
        Shelf.RefuseTakeBack();
    }
}
