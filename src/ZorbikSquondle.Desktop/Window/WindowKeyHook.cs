using System.Runtime.InteropServices;
using Raylib_cs;
using ZorbikSquondle.Desktop.Native;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Takes F11 and Alt+Enter for the window before raylib sees them, judging Alt by the modifiers GLFW reports with
/// the key itself: by the next poll a quick Alt+Enter has let go of Alt, and the game would get a plain Enter.
/// F12 goes nowhere; every other key goes on to raylib.
/// </summary>
internal sealed unsafe class WindowKeyHook
{
    private const int Press = 1;
    private const int AltModifier = 0x0004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(nint window, int key, int scancode, int action, int mods);

    // Held here so that the collector never frees the callback GLFW calls.
    private readonly KeyCallback callback;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previous;
    private readonly Action onWindowKey;

    private WindowKeyHook(RaylibGlfw glfw, nint window, Action onWindowKey)
    {
        this.onWindowKey = onWindowKey;
        callback = OnKey;
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)glfw.SetKeyCallback(window,
            Marshal.GetFunctionPointerForDelegate(callback));
    }

    public static WindowKeyHook Install(RaylibGlfw glfw, nint window, Action onWindowKey) => new(glfw, window, onWindowKey);

    /// <summary>Whether a key with these modifiers is the window's own (raylib's key codes are GLFW's).</summary>
    public static bool IsWindowKey(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter);

    private void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // raylib's own screenshot key (F12, Ctrl+F12 to record) writes files of its own choosing; the game has no
        // use for it, so raylib never sees it.
        if ((KeyboardKey)key == KeyboardKey.F12)
        {
            return;
        }
        if (IsWindowKey((KeyboardKey)key, (mods & AltModifier) != 0))
        {
            if (action == Press)
            {
                onWindowKey();
            }
            return;
        }
        if (previous != null)
        {
            previous(window, key, scancode, action, mods);
        }
    }
}
