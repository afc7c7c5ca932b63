using System.Numerics;

namespace ZorbikSquondle.Platform.Input;

public enum InputKind
{
    Press,
    Move,
    Release,
    Key,
}

/// <summary>The keys the game answers to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
}

/// <summary>One pointer event in screen pixels (origin top left, y down), or one key press.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, Key Key = Key.None);
