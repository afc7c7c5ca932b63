using System.Numerics;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>Half the room's inner width: a block against a wall must be seen whole.</summary>
    private const float RoomHalfWidthInView = 3f;

    /// <summary>The depth of the blocks' front faces: the nearest part of the pile that must stay in view.</summary>
    private const float PileFrontZ = -0.5f;

    /// <summary>Fits the camera and the background to the screen's shape; reruns whenever the window changes shape.</summary>
    public void FixCameraToDeviceResolution()
    {
        int width = Engine.Screen.width;
        int height = Engine.Screen.height;
        if (width <= 0 || height <= 0)
        {
            // A minimised window reports no area; keep the last fitting until it comes back.
            Log($"screen {width}x{height} has no area, camera left as it is");
            return;
        }
        float aspect = (float)width / height;
        Log(Milestones.ScreenFitted + $"{width} height {height} aspect {aspect}");
        Log($"camera aspect {MainCamera.aspect} becomes {aspect}");
        MainCamera.aspect = aspect;
        var background = Room.FindChild("Background")!;
        Vector3 camera;
        Vector3 backgroundAt;
        float backgroundScale;
        if (aspect > 0.5f)
        {
            camera = new Vector3(0, 4.96f, -9.75f);
            backgroundAt = new Vector3(0, 5.31f, 1.2f);
            backgroundScale = 1f;
        }
        else
        {
            camera = new Vector3(0, 6.03f, -11.76f);
            backgroundAt = new Vector3(0, 6.35f, 1.2f);
            backgroundScale = 1.2f;
        }
        FitToWidth(aspect, ref camera, ref backgroundAt, ref backgroundScale);
        MainCamera.GameObject.Position = camera;
        background.LocalPosition = backgroundAt;
        background.LocalScale = new Vector3(backgroundScale, backgroundScale, 1);
    }

    /// <summary>
    /// A window narrower than the room at the chosen setting would hide blocks at the walls: the camera steps
    /// back until the room's width fits, rising so that the floor stays at the bottom of the view, and the
    /// background grows with the distance so that it still fills what is seen.
    /// </summary>
    private void FitToWidth(float aspect, ref Vector3 camera, ref Vector3 backgroundAt, ref float backgroundScale)
    {
        float tanHalf = MathF.Tan(MainCamera.fieldOfView * MathF.PI / 360f);
        float needed = RoomHalfWidthInView / (tanHalf * aspect);
        float distance = PileFrontZ - camera.Z;
        if (needed <= distance)
        {
            return;
        }
        float z = PileFrontZ - needed;
        float viewBottom = camera.Y + (camera.Z * tanHalf);
        float y = viewBottom - (z * tanHalf);
        float grow = (backgroundAt.Z - z) / (backgroundAt.Z - camera.Z);
        backgroundAt = new Vector3(backgroundAt.X, backgroundAt.Y + (y - camera.Y), backgroundAt.Z);
        backgroundScale *= grow;
        camera = new Vector3(camera.X, y, z);
    }
}
