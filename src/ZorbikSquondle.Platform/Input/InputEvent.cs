using System.Numerics;

namespace ZorbikSquondle.Platform.Input;

public enum InputKind
{
    Press,
    Move,
    Release,
}

/// <summary>One pointer event in screen pixels (origin top left, y down).</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position);
