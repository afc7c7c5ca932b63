using System.Runtime.InteropServices;
using Raylib_cs;
using ZorbikSquondle.Desktop.Native;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Offers each key press, with the modifiers GLFW reports along with it, to be claimed before raylib sees it: by the
/// next poll a quick Alt+Enter or Shift+Tab has let go of its modifier, and only the plain key would be left.
/// F12 goes nowhere; unclaimed keys go on to raylib.
/// </summary>
internal sealed unsafe class WindowKeyHook
{
    private const int Press = 1;
    public const int ShiftModifier = 0x0001;
    public const int AltModifier = 0x0004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(nint window, int key, int scancode, int action, int mods);

    // Held here so that the collector never frees the callback GLFW calls.
    private readonly KeyCallback callback;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previous;
    private readonly Func<KeyboardKey, int, bool> claim;

    private WindowKeyHook(RaylibGlfw glfw, nint window, Func<KeyboardKey, int, bool> claim)
    {
        this.claim = claim;
        callback = OnKey;
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)glfw.SetKeyCallback(window,
            Marshal.GetFunctionPointerForDelegate(callback));
    }

    /// <summary>
    /// Installs the hook; <paramref name="claim"/> gets each press (raylib's key codes are GLFW's) with its
    /// modifiers, and says whether it took the key.
    /// </summary>
    public static WindowKeyHook Install(RaylibGlfw glfw, nint window, Func<KeyboardKey, int, bool> claim) => new(glfw, window, claim);

    private void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // raylib's own screenshot key (F12, Ctrl+F12 to record) writes files of its own choosing; the game has no
        // use for it, so raylib never sees it.
        if ((KeyboardKey)key == KeyboardKey.F12)
        {
            return;
        }
        // Releases and repeats are passed on: raylib only notes the key's state from them, and a held F11 must not
        // flip fullscreen over and over.
        if (action == Press && claim((KeyboardKey)key, mods))
        {
            return;
        }
        if (previous != null)
        {
            previous(window, key, scancode, action, mods);
        }
    }
}
