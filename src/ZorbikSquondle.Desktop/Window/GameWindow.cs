using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Desktop.Native;
using ZorbikSquondle.Game;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// The desktop window: opens at a size that fits the screen (or as the command line or the last run left it),
/// goes fullscreen and back, and remembers where it stood for the next run.
/// </summary>
internal sealed class GameWindow(string placementFile, GameLog log, RaylibGlfw? glfw) : IWindowControl
{
    private const string Title = "Zorbik Squondle";

    private WindowPlacement? windowed;
    private int shownWidth = -1;
    private int shownHeight = -1;

    /// <summary>Opens the window hidden, places it, then shows it; false if no window could be opened.</summary>
    public bool Open((int Width, int Height)? size, bool multisampled)
    {
        // Always run: raylib would otherwise stop in its event poll while the window is minimised, and the game
        // would neither pause nor rest its music, nor notice a signal asking it to stop, until the window came back.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow
            | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(FixedScreen.DefaultWidth, FixedScreen.DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        Raylib.SetWindowMinSize(WindowFitting.MinWidth, WindowFitting.MinHeight);
        List<DesktopRect> workAreas = WorkAreas();
        int current = Math.Clamp(Raylib.GetCurrentMonitor(), 0, workAreas.Count - 1);
        DesktopRect here = workAreas[current];
        DesktopRect place;
        if (size is { } asked)
        {
            place = WindowFitting.Centre(asked.Width, asked.Height, here);
        }
        else if (WindowPlacement.Load(placementFile, log) is { } stored && WindowFitting.Restore(stored, workAreas) is { } restored)
        {
            place = restored;
        }
        else
        {
            place = WindowFitting.Fit(here);
        }
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        log.Write($"window {place.Width}x{place.Height} at {place.X},{place.Y} on a work area of {here.Width}x{here.Height}");
        Track();
        ShapeChanged();
        return true;
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Borderless fullscreen on the window's monitor, at the desktop's own resolution, and back.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        log.Write(IsFullscreen ? Milestones.Fullscreen : Milestones.Windowed);
    }

    /// <summary>The player's setting: fullscreen or not, whichever it is now.</summary>
    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>
    /// Whether the drawable area changed shape since the last call. raylib's own resize flag is cleared by every
    /// poll, and the window is polled many times a frame, so the size itself is compared.
    /// </summary>
    public bool ShapeChanged()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (width == shownWidth && height == shownHeight)
        {
            return false;
        }
        shownWidth = width;
        shownHeight = height;
        return true;
    }

    /// <summary>Notes the window's place while it is an ordinary window: that is what the next run restores.</summary>
    public void Track()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (IsFullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() || width <= 0 || height <= 0)
        {
            return;
        }
        Vector2 at = Raylib.GetWindowPosition();
        if (windowed is not { } w || w.X != (int)at.X || w.Y != (int)at.Y || w.Width != width || w.Height != height)
        {
            windowed = new WindowPlacement((int)at.X, (int)at.Y, width, height);
        }
    }

    /// <summary>Keeps the last ordinary placement for the next run.</summary>
    public void Remember() => windowed?.Save(placementFile, log);

    private List<DesktopRect> WorkAreas()
    {
        int count = Math.Max(1, Raylib.GetMonitorCount());
        var areas = new List<DesktopRect>(count);
        for (int i = 0; i < count; i++)
        {
            if (glfw?.WorkArea(i) is { } area)
            {
                areas.Add(new DesktopRect(area.X, area.Y, area.Width, area.Height));
                continue;
            }
            Vector2 at = Raylib.GetMonitorPosition(i);
            areas.Add(new DesktopRect((int)at.X, (int)at.Y, Math.Max(1, Raylib.GetMonitorWidth(i)), Math.Max(1, Raylib.GetMonitorHeight(i))));
        }
        return areas;
    }
}
