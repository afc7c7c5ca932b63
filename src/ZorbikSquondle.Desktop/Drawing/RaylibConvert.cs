using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Scene;
using Camera = ZorbikSquondle.Platform.Scene.Camera;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The game's world has z pointing away from the viewer; raylib is right-handed, so drawing mirrors z
/// (x still points right on screen). Interface colours and matrices are converted here too.
/// </summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>The world matrix of an object as raylib expects it: mirrored, and column-major.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);

    /// <summary>The game's camera as raylib's: mirrored like everything it looks at.</summary>
    public static Camera3D ToRaylib(Camera camera)
    {
        Vector3 eye = ToRaylib(camera.GameObject.Position);
        Vector3 forward = ToRaylib(Vector3.Transform(Vector3.UnitZ, camera.GameObject.Rotation));
        return new Camera3D(eye, eye + forward, Vector3.UnitY, camera.fieldOfView, CameraProjection.Perspective);
    }

    public static Color ToColor(Colour c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    public static Vector4 ToVector(Colour c) => new(c.r, c.g, c.b, c.a);
}
