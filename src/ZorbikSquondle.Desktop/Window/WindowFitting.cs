using ZorbikSquondle.Hosting;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>How big the window opens and where: portrait 9:16 like the phone the game was made for, always on screen.</summary>
internal static class WindowFitting
{
    // The smallest window in which every label still reads; the window cannot be made smaller.
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    /// <summary>Share of the work area a fitted window may take: the rest leaves room for its title bar and borders.</summary>
    private const double Share = 0.9;

    /// <summary>The 9:16 window that fits a work area, centred in it; a screen with room to spare gets the game's own size, not more.</summary>
    public static DesktopRect Fit(DesktopRect workArea)
    {
        int height = Math.Min(FixedScreen.DefaultHeight, (int)(workArea.Height * Share));
        int width = height * 9 / 16;
        if (width > workArea.Width * Share)
        {
            width = (int)(workArea.Width * Share);
            height = width * 16 / 9;
        }
        width = Math.Max(MinWidth, width);
        height = Math.Max(MinHeight, height);
        return Centre(width, height, workArea);
    }

    /// <summary>
    /// A remembered placement, if its top edge (where the title bar is grabbed) still lies on one of the monitors;
    /// it shrinks and moves as little as needed to fit that monitor's work area. Otherwise nothing.
    /// </summary>
    public static DesktopRect? Restore(WindowPlacement stored, IReadOnlyList<DesktopRect> workAreas)
    {
        foreach (DesktopRect area in workAreas)
        {
            int middle = stored.X + (stored.Width / 2);
            if (!area.Contains(middle, stored.Y) && !area.Contains(middle, stored.Y + Math.Min(stored.Height - 1, 40)))
            {
                continue;
            }
            int width = Math.Clamp(stored.Width, MinWidth, Math.Max(MinWidth, area.Width));
            int height = Math.Clamp(stored.Height, MinHeight, Math.Max(MinHeight, area.Height));
            int x = Math.Clamp(stored.X, area.X, Math.Max(area.X, area.X + area.Width - width));
            int y = Math.Clamp(stored.Y, area.Y, Math.Max(area.Y, area.Y + area.Height - height));
            return new DesktopRect(x, y, width, height);
        }
        return null;
    }

    /// <summary>A window of a given size centred in the work area; one too big for it starts at its top left.</summary>
    public static DesktopRect Centre(int width, int height, DesktopRect workArea) =>
        new(workArea.X + Math.Max(0, (workArea.Width - width) / 2), workArea.Y + Math.Max(0, (workArea.Height - height) / 2), width, height);
}
