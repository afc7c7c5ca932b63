using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Hosting;

/// <summary>A screen of a set size (a test can change it, as a window resize would).</summary>
public sealed class FixedScreen(int width, int height) : IScreen
{
    public int width { get; set; } = width;
    public int height { get; set; } = height;
}
