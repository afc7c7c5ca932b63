using Raylib_cs;
using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>The window's drawable size in screen pixels, as the pointer reports positions, and whether it is in front.</summary>
internal sealed class WindowScreen : IScreen
{
    public int width => Raylib.GetScreenWidth();
    public int height => Raylib.GetScreenHeight();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsMinimised => Raylib.IsWindowMinimized();
}
