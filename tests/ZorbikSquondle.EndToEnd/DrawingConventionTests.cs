using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// The drawing mirrors the world's z for raylib: x must still point right on screen, and what is in front must
/// stay in front. Checked with the game's own camera and the conversions the renderer draws with.
/// </summary>
public sealed class DrawingConventionTests : IDisposable
{
    private readonly GameLog log = new(keepLines: true);
    private readonly GameApp app;

    public DrawingConventionTests()
    {
        app = GameAssembly.Build(log, new MemoryStore(), new FixedScreen(540, 960), 1, FolderResources.Locate(), HostDevices.None(log));
        app.Start();
    }

    private Camera3D View => RaylibConvert.ToRaylib(app.Scene.Camera);

    /// <summary>Where the renderer's model matrix puts a point of an object (in its own frame, mirrored like the world).</summary>
    private static Vector3 Drawn(GameObject o, Vector3 local) =>
        Vector3.Transform(RaylibConvert.ToRaylib(local), Matrix4x4.Transpose(RaylibConvert.ToRaylib(o.WorldMatrix)));

    private GameObject Place(Vector3 position, float yawDegrees = 0)
    {
        var o = new GameObject("probe") { LocalPosition = position, LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180) };
        return app.Engine.Scene.Add(o);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void A_block_left_of_the_centre_line_is_drawn_left_of_the_screen_centre(float yaw)
    {
        GameObject left = Place(new Vector3(-2.5f, 3, 0.5f), yaw);
        GameObject right = Place(new Vector3(2.5f, 3, 0.5f), yaw);

        Vector2 l = Raylib.GetWorldToScreenEx(Drawn(left, Vector3.Zero), View, 540, 960);
        Vector2 r = Raylib.GetWorldToScreenEx(Drawn(right, Vector3.Zero), View, 540, 960);

        Assert.InRange(l.X, 0, 269);
        Assert.InRange(r.X, 271, 540);
        // A corner of a turned block is drawn where the world has it.
        Vector3 corner = new(0.5f, 0.5f, -0.5f);
        Assert.True(Vector3.Distance(RaylibConvert.ToRaylib(left.TransformPoint(corner)), Drawn(left, corner)) < 1e-4f);
    }

    [Fact]
    public void A_block_in_front_is_drawn_nearer_the_camera()
    {
        GameObject front = Place(new Vector3(0, 3, -1));
        GameObject back = Place(new Vector3(0, 3, 1));
        Camera3D view = View;
        Vector3 forward = Vector3.Normalize(view.Target - view.Position);

        float Depth(GameObject o) => Vector3.Dot(Drawn(o, Vector3.Zero) - view.Position, forward);

        Assert.True(Depth(front) > 0 && Depth(front) < Depth(back), $"front at depth {Depth(front)}, back at {Depth(back)}");
    }

    /// <summary>
    /// The room's backdrop (picture, walls, floor) is drawn once and copied under each frame without depth, which
    /// is right only while none of it stands between the eye and a place a block can be. Checked for windows of
    /// every shape: lines of sight to points all over the room, against each backdrop box.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(320, 1000)]
    [InlineData(1280, 720)]
    [InlineData(3840, 1080)]
    public void No_part_of_the_backdrop_stands_in_front_of_the_room(int width, int height)
    {
        using var ownLog = new GameLog(keepLines: true);
        GameApp shaped = GameAssembly.Build(ownLog, new MemoryStore(), new FixedScreen(width, height), 1, FolderResources.Locate(),
            HostDevices.None(ownLog));
        shaped.Start();
        Vector3 eye = shaped.Scene.Camera.GameObject.Position;
        GameObject[] backdrop = shaped.Engine.Scene.All.Where(o => o.GetComponent<MeshRenderer>() is { backdrop: true, enabled: true }).ToArray();
        Assert.Equal(3, backdrop.Length);

        // Where a block's corner can be: between the walls, above the floor, up to well above the view.
        const float inner = GameScene.WallInnerX - 0.01f;
        for (float px = -inner; px <= inner; px += inner / 4)
        {
            for (float py = GameScene.FloorTop + 0.01f; py < 40; py += 1.5f)
            {
                for (float pz = -1.4f; pz <= 1.4f; pz += 0.7f)
                {
                    var point = new Vector3(px, py, pz);
                    foreach (GameObject box in backdrop)
                    {
                        Assert.False(SegmentMeetsBox(eye, point, box.WorldMatrix), $"{box.Name} hides {point} from the eye at {eye} ({width}x{height})");
                    }
                }
            }
        }
    }

    /// <summary>Whether the segment from a to b passes through the unit box under an axis-aligned world matrix.</summary>
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Matrix4x4 world)
    {
        Vector3 centre = world.Translation;
        Vector3 half = new Vector3(world.M11, world.M22, world.M33) / 2;
        Vector3 min = centre - Vector3.Abs(half);
        Vector3 max = centre + Vector3.Abs(half);
        float enter = 0;
        float leave = 1;
        Vector3 d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis];
            float step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (from < min[axis] || from > max[axis])
                {
                    return false;
                }
                continue;
            }
            float t0 = (min[axis] - from) / step;
            float t1 = (max[axis] - from) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return enter < leave;
    }

    public void Dispose() => log.Dispose();
}
