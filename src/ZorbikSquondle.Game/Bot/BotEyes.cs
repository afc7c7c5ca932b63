using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Bot;

/// <summary>
/// What a player can see of the room: the blocks in view, not dissolving and not behind the interface, each with
/// the letter drawn on it and the point on the screen where a click reaches it.
/// </summary>
public sealed class BotEyes(Engine engine, Camera camera, Canvas canvas)
{
    private const float RayLength = 500f;

    /// <summary>Slower than this (units a second), a block has come to rest on the pile.</summary>
    private const float SettledSpeed = 0.5f;

    private readonly List<GameObject> room = new();
    private readonly SeenBlock[] seen = new SeenBlock[Constants.maxBlocksOnScreen + 8];

    public int Count { get; private set; }

    public ReadOnlySpan<SeenBlock> Seen => seen.AsSpan(0, Count);

    /// <summary>Looks at the room once; the blocks seen stay in <see cref="Seen"/> until the next look.</summary>
    public void Look()
    {
        Count = 0;
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, room);
        for (int i = 0; i < room.Count && Count < seen.Length; i++)
        {
            if (TrySee(room[i], out SeenBlock block))
            {
                seen[Count++] = block;
            }
        }
        room.Clear();
    }

    /// <summary>The block as seen now, or false when it has gone, is going, or cannot be seen or reached.</summary>
    public bool TrySee(GameObject obj, out SeenBlock block)
    {
        block = default;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<Block>() is not { dissolving: false } record
            || obj.GetComponentInChildren<TextLabel3D>() is not { text.Length: 1 } label)
        {
            return false;
        }
        char drawn = label.text[0];
        int letter;
        int digit = 0;
        if (drawn is >= 'A' and <= 'Z')
        {
            letter = drawn - 'A';
        }
        else if (drawn is >= '2' and <= '9')
        {
            letter = -1;
            digit = drawn - '0';
        }
        else
        {
            return false;
        }
        Vector2 size = engine.ScreenSize;
        Vector2 point = camera.WorldToScreenPoint(obj.Position, size);
        if (point.X < 0 || point.Y < 0 || point.X >= size.X || point.Y >= size.Y)
        {
            return false;
        }
        if (canvas.Contains(point) && InputRouter.HitTest(canvas.GameObject, canvas.ScreenToCanvas(point)) != null)
        {
            return false;
        }
        // Another block in front (a small one, or one tumbling) would take the click instead.
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(point, size);
        if (!engine.Physics.Raycast(origin, direction, RayLength, out PhysicsBody? hit, out _) || hit!.GameObject != obj)
        {
            return false;
        }
        bool settled = hit.Velocity.LengthSquared() < SettledSpeed * SettledSpeed;
        block = new SeenBlock(record, letter, digit, point, obj.Position.Y, settled);
        return true;
    }
}
