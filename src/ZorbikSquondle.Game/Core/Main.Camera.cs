using System.Numerics;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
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
        Log($"screen width {width} height {height} aspect {aspect}");
        Log($"camera aspect {MainCamera!.aspect} becomes {aspect}");
        MainCamera.aspect = aspect;
        var background = Room!.FindChild("Background")!;
        if (aspect > 0.5f)
        {
            MainCamera.GameObject.Position = new Vector3(0, 4.96f, -9.75f);
            background.LocalPosition = new Vector3(0, 5.31f, 1.2f);
            background.LocalScale = new Vector3(1, 1, 1);
        }
        else
        {
            MainCamera.GameObject.Position = new Vector3(0, 6.03f, -11.76f);
            background.LocalPosition = new Vector3(0, 6.35f, 1.2f);
            background.LocalScale = new Vector3(1.2f, 1.2f, 1);
        }
    }
}
