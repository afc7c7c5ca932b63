namespace ZorbikSquondle.Platform.Devices;

/// <summary>Whether the window's edges are smoothed by multisampling: as the graphics suit, always, or never.</summary>
public enum MultisamplingChoice
{
    Auto,
    On,
    Off,
}

/// <summary>What the player may change of the window while the game runs.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool on);
}

/// <summary>No window: what was asked is kept, and nothing else happens.</summary>
public sealed class NoWindow : IWindowControl
{
    public bool IsFullscreen { get; set; }

    public void SetFullscreen(bool on) => IsFullscreen = on;
}
