using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Desktop.Drawing;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The drawing mirrors the world's z for raylib; x must still point right on screen.</summary>
public sealed class DrawingConventionTests
{
    [Theory]
    [InlineData(-2.5f, true)]
    [InlineData(2.5f, false)]
    public void A_block_left_of_the_centre_line_is_drawn_left_of_the_screen_centre(float x, bool left)
    {
        Vector3 eye = RaylibConvert.ToRaylib(new Vector3(0, 4.96f, -9.75f));
        Vector3 forward = RaylibConvert.ToRaylib(Vector3.UnitZ);
        var camera = new Camera3D(eye, eye + forward, Vector3.UnitY, 60, CameraProjection.Perspective);

        Vector2 screen = Raylib.GetWorldToScreenEx(RaylibConvert.ToRaylib(new Vector3(x, 3, 0)), camera, 540, 960);

        Assert.Equal(left, screen.X < 270);
        Assert.InRange(screen.X, 0, 540);
    }

    [Fact]
    public void A_block_in_front_is_nearer_the_camera_in_raylib_space_too()
    {
        Vector3 eye = RaylibConvert.ToRaylib(new Vector3(0, 4.96f, -9.75f));
        Vector3 near = RaylibConvert.ToRaylib(new Vector3(0, 3, -0.25f));
        Vector3 far = RaylibConvert.ToRaylib(new Vector3(0, 3, 0));
        Assert.True(Vector3.Distance(eye, near) < Vector3.Distance(eye, far));
    }
}
