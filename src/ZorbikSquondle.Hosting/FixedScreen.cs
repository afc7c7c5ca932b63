using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Hosting;

/// <summary>A screen of a set size (a test can change it, as a window resize would, and leave it or come back).</summary>
public sealed class FixedScreen(int width, int height) : IScreen
{
    /// <summary>
    /// The size the game was laid out for, portrait 9:16 like the phone it was made for: a window opens at it where
    /// the screen has room, and a run without a window plays at it unless told another.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int width { get; set; } = width;
    public int height { get; set; } = height;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimised { get; set; }
}
