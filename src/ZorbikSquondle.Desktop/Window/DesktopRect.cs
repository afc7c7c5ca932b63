namespace ZorbikSquondle.Desktop.Window;

/// <summary>A rectangle of the desktop in pixels: a monitor's work area, or a window's drawable area.</summary>
internal readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
