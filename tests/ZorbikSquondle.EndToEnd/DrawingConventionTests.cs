using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Game;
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
        var outside = new Unconnected(log);
        app = GameAssembly.Build(log, new MemoryStore(), new FixedScreen(540, 960), 1, FolderResources.Locate(),
            new HostDevices(new SilentSoundPool(), new SilentMusicPlayer(), outside, outside, outside, Path.GetTempPath()));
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

    public void Dispose() => log.Dispose();
}
