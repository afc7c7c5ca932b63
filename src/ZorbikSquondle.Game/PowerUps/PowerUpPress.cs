namespace ZorbikSquondle.Game.PowerUps;

/// <summary>What became of a press on a power-up's button.</summary>
public enum PowerUpPress
{
    /// <summary>Not in play: nothing happens.</summary>
    Ignored,

    /// <summary>Warming up, or the room is frozen: said no to.</summary>
    Refused,

    /// <summary>Its stock is empty: the game is paused for the shop.</summary>
    Shop,

    /// <summary>It went off.</summary>
    Used,
}
