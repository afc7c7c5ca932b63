using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Turns what the window reports into queued events in order: each press and release of the left button as GLFW
/// hears it (when the hook is in) or, failing that, each change seen after a poll; pointer moves; key presses and
/// the letters and digits typed. F11 and Alt+Enter belong to the window, not the game.
/// </summary>
internal sealed class InputSampler(Action toggleFullscreen)
{
    private readonly List<InputEvent> events = new(64);
    private bool down;
    private Vector2 position = new(-1, -1);

    public List<InputEvent> Events => events;

    private bool windowKeyPressed;
    private int backTabs;

    /// <summary>Set once button changes arrive through <see cref="OnMouseButton"/>; polling them then would count them twice.</summary>
    public bool Hooked { get; set; }

    /// <summary>
    /// The key hook's offer: F11 and Alt+Enter (acted on at the next sample, outside the window system's callback)
    /// and Shift+Tab are taken here, judged by the modifiers that came with the key.
    /// </summary>
    public bool ClaimKey(KeyboardKey key, int mods)
    {
        if (IsWindowKey(key, (mods & WindowKeyHook.AltModifier) != 0))
        {
            windowKeyPressed = true;
            return true;
        }
        if (key == KeyboardKey.Tab && (mods & WindowKeyHook.ShiftModifier) != 0)
        {
            backTabs++;
            return true;
        }
        return false;
    }

    private static bool IsWindowKey(KeyboardKey key, bool alt) =>
        key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter);

    /// <summary>A button went down or up, at the pointer's latest position.</summary>
    public void OnMouseButton(int button, bool pressed)
    {
        if (button != (int)MouseButton.Left)
        {
            return;
        }
        Vector2 now = Raylib.GetMousePosition();
        Move(now);
        Button(pressed, now);
    }

    public void Sample()
    {
        Vector2 now = Raylib.GetMousePosition();
        Move(now);
        if (!Hooked)
        {
            Button(Raylib.IsMouseButtonDown(MouseButton.Left), now);
        }
        if (windowKeyPressed)
        {
            windowKeyPressed = false;
            toggleFullscreen();
        }
        for (; backTabs > 0; backTabs--)
        {
            events.Add(new InputEvent(InputKind.Key, now, Key.BackTab));
        }
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var pressed = (KeyboardKey)code;
            // Without the hook, modifiers are judged as they are now: good enough while they are still held.
            if (IsWindowKey(pressed, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
            {
                toggleFullscreen();
                continue;
            }
            bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            Key key = pressed switch
            {
                KeyboardKey.Escape => Key.Escape,
                KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
                KeyboardKey.Backspace => Key.Backspace,
                KeyboardKey.Space => Key.Space,
                KeyboardKey.Tab => shift ? Key.BackTab : Key.Tab,
                KeyboardKey.Up => Key.Up,
                KeyboardKey.Down => Key.Down,
                KeyboardKey.Left => Key.Left,
                KeyboardKey.Right => Key.Right,
                _ => Key.None,
            };
            if (key != Key.None)
            {
                events.Add(new InputEvent(InputKind.Key, now, key));
            }
        }
        // Letters and digits as the keyboard's layout types them (the space bar is a key above, not text).
        while ((code = Raylib.GetCharPressed()) != 0)
        {
            if (code < 128 && char.IsAsciiLetterOrDigit((char)code))
            {
                events.Add(new InputEvent(InputKind.Character, now, Character: (char)code));
            }
        }
    }

    private void Move(Vector2 now)
    {
        if (now != position)
        {
            position = now;
            events.Add(new InputEvent(InputKind.Move, now));
        }
    }

    private void Button(bool isDown, Vector2 now)
    {
        if (isDown != down)
        {
            down = isDown;
            events.Add(new InputEvent(isDown ? InputKind.Press : InputKind.Release, now));
        }
    }
}
