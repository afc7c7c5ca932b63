using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Hosting.Monkey;

/// <summary>
/// What must hold of the room after every frame of play: every block inside the walls and on the floor, none of
/// them removed for having left the room, and none come to rest above the drop height.
/// </summary>
public sealed class RoomWatch(GameApp app)
{
    /// <summary>How far a block may sink into a wall or the floor while the solver pushes it back out.</summary>
    public const float Give = 0.1f;

    /// <summary>A block this slow for this many frames running has come to rest.</summary>
    private const float StillSpeed = 0.05f;
    private const int RestFrames = 30;

    private readonly List<GameObject> blocks = new();
    private Dictionary<GameObject, int> still = new();
    private Dictionary<GameObject, int> stillNext = new();
    private int logRead;

    public string? Check()
    {
        IReadOnlyList<string> lines = app.Engine.Log.Lines;
        for (; logRead < lines.Count; logRead++)
        {
            if (lines[logRead].StartsWith(BlockFactory.LeftTheRoom, StringComparison.Ordinal))
            {
                return lines[logRead];
            }
        }
        if (app.State.status is not (GameStatus.playing or GameStatus.frozen))
        {
            still.Clear();
            return null;
        }
        app.Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, blocks);
        string? broken = null;
        foreach (GameObject block in blocks)
        {
            broken ??= Outside(block) ?? RestingTooHigh(block);
        }
        blocks.Clear();
        (still, stillNext) = (stillNext, still);
        stillNext.Clear();
        return broken;
    }

    private static string? Outside(GameObject block)
    {
        Vector3 p = block.Position;
        // The box's reach along x and y, however it has turned in the room's plane.
        float h = 0.5f * block.LossyScale.X;
        Vector3 a = Vector3.Transform(new Vector3(h, h, 0), block.Rotation);
        Vector3 b = Vector3.Transform(new Vector3(h, -h, 0), block.Rotation);
        float reachX = MathF.Max(MathF.Abs(a.X), MathF.Abs(b.X));
        float reachY = MathF.Max(MathF.Abs(a.Y), MathF.Abs(b.Y));
        float intoWall = MathF.Abs(p.X) + reachX - GameScene.WallInnerX;
        float intoFloor = GameScene.FloorTop - (p.Y - reachY);
        return !(intoWall <= Give && intoFloor <= Give)
            ? string.Create(CultureInfo.InvariantCulture, $"a block outside the walls at ({p.X:0.00}, {p.Y:0.00})")
            : null;
    }

    private string? RestingTooHigh(GameObject block)
    {
        // A freeze holds blocks still wherever they are, even one a kick has thrown high: only play lets them settle.
        bool resting = app.State.status == GameStatus.playing && block.GetComponent<PhysicsBody>()!.Velocity.Length() < StillSpeed;
        int frames = resting ? still.GetValueOrDefault(block) + 1 : 0;
        stillNext[block] = frames;
        Vector3 p = block.Position;
        return frames >= RestFrames && p.Y > Constants.blockStartY + 0.05f
            ? string.Create(CultureInfo.InvariantCulture, $"a block at rest above the drop height at ({p.X:0.00}, {p.Y:0.00})")
            : null;
    }
}
