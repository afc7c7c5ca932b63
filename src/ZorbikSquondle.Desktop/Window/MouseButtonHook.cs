using System.Runtime.InteropServices;
using ZorbikSquondle.Desktop.Native;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Hears every press and release of the mouse buttons as GLFW reads them from the window system, in order, however
/// close together they come: raylib on its own keeps only the state at each poll, so a tap shorter than the
/// time between two polls (or a whole slow frame) would vanish. raylib's own callback still runs first.
/// </summary>
internal sealed unsafe class MouseButtonHook
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonCallback(nint window, int button, int action, int mods);

    // Held here so that the collector never frees the callback GLFW calls.
    private readonly MouseButtonCallback callback;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private readonly Action<int, bool> onButton;

    private MouseButtonHook(RaylibGlfw glfw, nint window, Action<int, bool> onButton)
    {
        this.onButton = onButton;
        callback = OnButton;
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)glfw.SetMouseButtonCallback(window,
            Marshal.GetFunctionPointerForDelegate(callback));
    }

    /// <summary>Installs the hook on the window; <paramref name="onButton"/> gets the button and whether it went down.</summary>
    public static MouseButtonHook Install(RaylibGlfw glfw, nint window, Action<int, bool> onButton) => new(glfw, window, onButton);

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (previous != null)
        {
            previous(window, button, action, mods);
        }
        // GLFW reports press (1) and release (0); anything else is no change of state.
        if (action is 0 or 1)
        {
            onButton(button, action == 1);
        }
    }
}
