namespace ZorbikSquondle.Platform.Devices;

/// <summary>The screen the game is shown on: its size in pixels, and whether the player has it in front.</summary>
public interface IScreen
{
    int width { get; }
    int height { get; }

    /// <summary>Whether the game's window has the keyboard focus: false once the player went to another window.</summary>
    bool IsFocused { get; }

    /// <summary>Whether the game's window is minimised, so that nothing of it can be seen.</summary>
    bool IsMinimised { get; }
}
