using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace ZorbikSquondle.Desktop.Native;

/// <summary>
/// The GLFW functions built into the raylib library. raylib exports none of them, but its symbol table still names
/// them, so on Linux they are found there and called directly: the mouse-button callback (raylib itself only keeps
/// the state of each button at the last poll) and the monitors' work areas. Elsewhere, or if the library does not
/// match, <see cref="TryLoad"/> gives nothing and the window carries on with raylib alone.
/// </summary>
internal sealed unsafe class RaylibGlfw
{
    private const string SetMouseButtonCallbackName = "glfwSetMouseButtonCallback";
    private const string SetKeyCallbackName = "glfwSetKeyCallback";
    private const string GetMonitorsName = "glfwGetMonitors";
    private const string GetMonitorWorkareaName = "glfwGetMonitorWorkarea";

    // raylib's platform record, whose first field is its GLFW window.
    private const string PlatformName = "platform";

    // An exported function whose place in the symbol table must match where the loader put it.
    private const string Anchor = "InitWindow";

    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> setMouseButtonCallback;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> setKeyCallback;
    private readonly delegate* unmanaged[Cdecl]<int*, nint*> getMonitors;
    private readonly delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void> getMonitorWorkarea;

    private readonly nint* platform;

    private RaylibGlfw(nint platform, nint setMouseButtonCallback, nint setKeyCallback, nint getMonitors, nint getMonitorWorkarea)
    {
        this.platform = (nint*)platform;
        this.setKeyCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setKeyCallback;
        this.setMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setMouseButtonCallback;
        this.getMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)getMonitors;
        this.getMonitorWorkarea = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)getMonitorWorkarea;
    }

    /// <summary>The functions, or null with the reason when they cannot be reached.</summary>
    public static RaylibGlfw? TryLoad(out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "not on Linux";
            return null;
        }
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(library, Anchor);
            if (Dl.dladdr(anchor, out Dl.Info info) == 0 || info.fname == 0)
            {
                why = "the raylib library's file was not found";
                return null;
            }
            string path = Marshal.PtrToStringUTF8(info.fname)!;
            Dictionary<string, ulong> offsets = ElfSymbols.Find(path,
                [Anchor, PlatformName, SetMouseButtonCallbackName, SetKeyCallbackName, GetMonitorsName, GetMonitorWorkareaName]);
            if (!offsets.TryGetValue(Anchor, out ulong anchorOffset) || info.fbase + (nint)anchorOffset != anchor)
            {
                why = "the raylib library's symbol table does not match the loaded library";
                return null;
            }
            if (offsets.Count < 6)
            {
                why = "the raylib library's symbol table lacks the GLFW functions";
                return null;
            }
            why = "";
            nint At(string name) => info.fbase + (nint)offsets[name];
            return new RaylibGlfw(At(PlatformName), At(SetMouseButtonCallbackName), At(SetKeyCallbackName), At(GetMonitorsName),
                At(GetMonitorWorkareaName));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return null;
        }
    }

    /// <summary>raylib's GLFW window: zero until the window is open.</summary>
    public nint Window => *platform;

    /// <summary>Sets the window's mouse-button callback and returns the one it replaces.</summary>
    public nint SetMouseButtonCallback(nint window, nint callback) => setMouseButtonCallback(window, callback);

    /// <summary>Sets the window's key callback and returns the one it replaces.</summary>
    public nint SetKeyCallback(nint window, nint callback) => setKeyCallback(window, callback);

    /// <summary>The part of a monitor that windows may use (without panels and docks), in desktop pixels.</summary>
    public (int X, int Y, int Width, int Height)? WorkArea(int monitor)
    {
        int count;
        nint* monitors = getMonitors(&count);
        if (monitors == null || monitor < 0 || monitor >= count)
        {
            return null;
        }
        int x, y, width, height;
        getMonitorWorkarea(monitors[monitor], &x, &y, &width, &height);
        return width > 0 && height > 0 ? (x, y, width, height) : null;
    }

    [SupportedOSPlatform("linux")]
    private static class Dl
    {
        [StructLayout(LayoutKind.Sequential)]
        public struct Info
        {
            public nint fname;
            public nint fbase;
            public nint sname;
            public nint saddr;
        }

        [DllImport("libc.so.6")]
        public static extern int dladdr(nint address, out Info info);
    }
}
