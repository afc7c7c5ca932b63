using System.Numerics;

namespace ZorbikSquondle.Platform.Input;

public enum InputKind
{
    Press,
    Move,
    Release,
    Key,

    /// <summary>A letter or digit typed, as the keyboard's layout gives it.</summary>
    Character,
}

/// <summary>The keys the game answers to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Space,
    Tab,

    /// <summary>Shift+Tab: the focus goes back.</summary>
    BackTab,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>One pointer event in screen pixels (origin top left, y down), one key press, or one character typed.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, Key Key = Key.None, char Character = '\0');
