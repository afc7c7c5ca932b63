using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// One game's own state, made fresh as each game starts, so nothing of a game reaches the next: its points and
/// words, the guess being spelt, why it ended, and the time left of a freeze.
/// </summary>
public sealed class Session
{
    public int score;
    public int wordsGot;
    public string word = "";

    /// <summary>The longest word found in this game (the first of equal length), shown with the result.</summary>
    public string longestWord = "";

    /// <summary>The multiplier digit of the guess, or empty while none is chosen.</summary>
    public string multiplier = "";

    /// <summary>The marked blocks, in the order they were clicked.</summary>
    public readonly List<GameObject> blocksSelected = new();

    /// <summary>Why the game ended: "quit" or "time".</summary>
    public string losingReason = "";

    /// <summary>Drops in a row that found no free point at the drop height.</summary>
    public int dropsWithoutRoom;

    public float frozenTimer;

    /// <summary>Whether this game counts: a practice run adds to no best, no games played and no statistics.</summary>
    public bool counted = true;
}
