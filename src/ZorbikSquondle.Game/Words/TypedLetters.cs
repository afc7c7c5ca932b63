using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Words;

/// <summary>Spelling from the keyboard: a typed letter marks a block that shows it, Backspace takes the last one back.</summary>
public sealed class TypedLetters(Engine engine, GameState state, Camera camera, GameLayout layout, RectTransform shelf)
{
    public enum Outcome
    {
        /// <summary>Not in play: the key means nothing here.</summary>
        Ignored,
        Done,

        /// <summary>No block to mark, or none to take back.</summary>
        Nothing,
    }

    private readonly List<GameObject> candidates = new();

    /// <summary>
    /// Marks the unmarked block with that letter (or multiplier digit) nearest the word shelf among those in view,
    /// so that typing a letter again takes the next one. Blocks the player cannot see do not count.
    /// </summary>
    public Outcome Mark(char letter)
    {
        if (state.status is not (GameStatus.playing or GameStatus.frozen))
        {
            return Outcome.Ignored;
        }
        Vector2 screen = engine.ScreenSize;
        // Only blocks the player sees count: those in the room's area, not under the band or beyond the window.
        (Vector2 areaTopLeft, Vector2 areaSize) = layout.RoomArea;
        Vector2 areaEnd = areaTopLeft + areaSize;
        Vector2 shelfAt = shelf.ScreenPosition;
        candidates.Clear();
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, candidates);
        Block? nearest = null;
        float best = float.MaxValue;
        foreach (GameObject candidate in candidates)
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
            float distance = Vector2.DistanceSquared(at, shelfAt);
            if (distance < best)
            {
                best = distance;
                nearest = block;
            }
        }
        if (nearest == null)
        {
            return Outcome.Nothing;
        }
        nearest.OnTap();
        return Outcome.Done;
    }

    /// <summary>Unmarks the block marked last.</summary>
    public Outcome UnmarkLast()
    {
        if (state.status is not (GameStatus.playing or GameStatus.frozen))
        {
            return Outcome.Ignored;
        }
        List<GameObject> selected = state.Session.blocksSelected;
        for (int i = selected.Count - 1; i >= 0; i--)
        {
            if (!selected[i].IsDestroyed && selected[i].GetComponent<Block>() is { selected: true } block)
            {
                block.OnTap();
                return Outcome.Done;
            }
        }
        return Outcome.Nothing;
    }
}
