using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>The record every letter block carries: its letter, value, multiplier and colour, and whether it is marked.</summary>
public sealed class Block(GameState state, WordAssembly words) : Component, ITappable
{
    public const string LetterTag = "Letter";

    private string shown = "";

    /// <summary>The block's letter, or its multiplier digit, which its face shows: setting it here writes the face too.</summary>
    public string letter
    {
        get => shown;
        set
        {
            shown = value;
            GameObject.GetComponentInChildren<TextLabel3D>()!.text = value;
        }
    }

    public int value;
    public int multiplier;
    public Colour colour = Colour.Clear;
    public bool selected;

    /// <summary>The block is shrinking away; it ignores taps, so no guess can hold a block about to vanish.</summary>
    public bool dissolving;

    // The copy's face is copied with its own object.
    public override Component CloneFor(GameObject copy) => new Block(state, words)
    {
        shown = shown,
        value = value,
        multiplier = multiplier,
        colour = colour,
        selected = selected,
    };

    /// <summary>Takes the block out of the guess, without a sound, before it is removed by other means than a word.</summary>
    public void LeaveGuess()
    {
        if (!selected)
        {
            return;
        }
        selected = false;
        words.RemoveLetterFromWord(this);
        state.Session.blocksSelected.Remove(GameObject);
    }

    /// <summary>A block takes taps only while playing or frozen, and not while it dissolves.</summary>
    public bool AcceptsTaps => state.status is (GameStatus.playing or GameStatus.frozen) && !dissolving;

    /// <summary>Tap routing: only while playing or frozen; a marked block is unmarked, any other marked.</summary>
    public void OnTap()
    {
        if (!AcceptsTaps)
        {
            return;
        }
        if (selected)
        {
            words.TappedToClearBlock(this);
        }
        else
        {
            words.TappedToMarkBlock(this);
        }
    }
}
