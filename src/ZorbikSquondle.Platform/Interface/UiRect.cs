using System.Numerics;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>A rectangle in canvas units: Min is the lower-left corner (y up).</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + (Size * 0.5f);

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;
}
