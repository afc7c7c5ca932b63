using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Looks for a display before the window library does: without one (over SSH, say) it would only print a warning
/// and crash. The answer is one line that says how to play without a window.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Advice = "run with --headless to play without a window";

    /// <summary>Null when a window can be opened; otherwise the line to show.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return $"No display found (DISPLAY is not set): {Advice}";
        }
        try
        {
            nint connection = X11.XOpenDisplay(0);
            if (connection == 0)
            {
                return $"No display found (cannot connect to {display}): {Advice}";
            }
            _ = X11.XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"No display found (the X11 library is not installed): {Advice}";
        }
    }

    [SupportedOSPlatform("linux")]
    private static partial class X11
    {
        [LibraryImport("libX11.so.6")]
        public static partial nint XOpenDisplay(nint name);

        [LibraryImport("libX11.so.6")]
        public static partial int XCloseDisplay(nint display);
    }
}
