namespace ZorbikSquondle.Game.Ui;

/// <summary>What an open panel does to the screen under it.</summary>
public enum Shade
{
    /// <summary>Nothing: what lies under it stays as it is and takes clicks beside it.</summary>
    None,

    /// <summary>Darkened, and out of reach of the pointer and the keys.</summary>
    Dim,

    /// <summary>Darkened until nothing of it can be read, so that a paused game gives no time to study the room.</summary>
    Hide,
}
