using System.Numerics;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The part of the room that must always be seen, as a rectangle in the plane of the blocks' front faces: wall to
/// wall, and from the floor to the top of a block at the drop height.
/// </summary>
public readonly record struct RoomInView(Vector2 Min, Vector2 Max, float FrontZ)
{
    public Vector2 Size => Max - Min;
}
