using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Reads the mouse after every poll of the window's events and turns changes into queued events, so that a
/// click shorter than a frame is still seen as a press and a release.
/// </summary>
internal sealed class InputSampler
{
    private readonly List<InputEvent> events = new(64);
    private bool down;
    private Vector2 position = new(-1, -1);

    public List<InputEvent> Events => events;

    public void Sample()
    {
        Vector2 now = Raylib.GetMousePosition();
        bool isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (now != position)
        {
            position = now;
            events.Add(new InputEvent(InputKind.Move, now));
        }
        if (isDown != down)
        {
            down = isDown;
            events.Add(new InputEvent(isDown ? InputKind.Press : InputKind.Release, now));
        }
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            Key key = (KeyboardKey)code switch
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
}
