using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Turns what the window reports into queued events in order: each press and release of the left button as GLFW
/// hears it (when the hook is in) or, failing that, each change seen after a poll; pointer moves; and key presses.
/// F11 and Alt+Enter belong to the window, not the game.
/// </summary>
internal sealed class InputSampler(Action toggleFullscreen)
{
    private readonly List<InputEvent> events = new(64);
    private bool down;
    private Vector2 position = new(-1, -1);

    public List<InputEvent> Events => events;

    private bool windowKeyPressed;

    /// <summary>Set once button changes arrive through <see cref="OnMouseButton"/>; polling them then would count them twice.</summary>
    public bool Hooked { get; set; }

    /// <summary>F11 or Alt+Enter, heard by the key hook; acted on at the next sample, outside the window system's callback.</summary>
    public void OnWindowKey() => windowKeyPressed = true;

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
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var pressed = (KeyboardKey)code;
            // Without the hook, Alt is judged as it is now: good enough when Alt is still held.
            if (WindowKeyHook.IsWindowKey(pressed, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
            {
                toggleFullscreen();
                continue;
            }
            Key key = pressed switch
            {
                KeyboardKey.Escape => Key.Escape,
                KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
                KeyboardKey.Backspace => Key.Backspace,
                _ => Key.None,
            };
            if (key != Key.None)
            {
                events.Add(new InputEvent(InputKind.Key, now, key));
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
