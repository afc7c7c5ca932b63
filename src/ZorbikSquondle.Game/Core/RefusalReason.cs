namespace ZorbikSquondle.Game.Core;

/// <summary>Why the game said no to a press: the subsystem that refuses knows, the view says it in words.</summary>
public enum RefusalReason
{
    /// <summary>A power-up used a moment ago is not ready again yet.</summary>
    WarmingUp,

    /// <summary>A freeze pressed while the room is frozen.</summary>
    FrozenAlready,

    /// <summary>The bomb button tapped during a freeze, when a dragged bomb still works.</summary>
    DragInstead,

    /// <summary>A power-up pressed during a freeze with none in stock (the shop opens only in play).</summary>
    NoneLeft,

    /// <summary>Pause asked for during a freeze.</summary>
    NotWhileFrozen,

    /// <summary>CHECK with fewer than two letters.</summary>
    TooShort,

    /// <summary>A second multiplier block for the same word.</summary>
    OneNumber,

    /// <summary>Backspace with no block marked.</summary>
    NothingToTakeBack,
}
