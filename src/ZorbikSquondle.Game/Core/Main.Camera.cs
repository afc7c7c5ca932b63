using System.Numerics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>How far behind the blocks the background picture stands.</summary>
    private const float BackgroundZ = 1.2f;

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
        FitCameraToRoomArea();
    }

    /// <summary>
    /// Lays the band out for the window and places the camera so that the whole room (see <see cref="RoomInView"/>)
    /// is seen, as large as it can be, in the area the band leaves free: it stands back until the room fits and rises
    /// until the floor stands at the area's foot. The background, farther back, then covers the area's width and the
    /// window's height.
    /// </summary>
    public void FitCameraToRoomArea()
    {
        parts.Layout.Arrange();
        Vector2 screen = Engine.ScreenSize;
        (Vector2 areaTopLeft, Vector2 areaSize) = parts.Layout.RoomArea;
        if (screen.X <= 0 || screen.Y <= 0 || areaSize.X <= 0 || areaSize.Y <= 0)
        {
            return;
        }
        float tanHalf = MathF.Tan(MainCamera.fieldOfView * MathF.PI / 360f);
        RoomInView room = parts.RoomInView;
        // Pixels per world unit in the plane of the blocks' front faces.
        float pixels = MathF.Min(areaSize.X / room.Size.X, areaSize.Y / room.Size.Y);
        float distance = screen.Y / (2 * tanHalf * pixels);
        Vector2 fromMiddle = areaTopLeft + (areaSize / 2) - (screen / 2);
        float x = ((room.Min.X + room.Max.X) / 2) - (fromMiddle.X / pixels);
        float y = room.Min.Y + ((areaTopLeft.Y + areaSize.Y - (screen.Y / 2)) / pixels);
        MainCamera.GameObject.Position = new Vector3(x, y, room.FrontZ - distance);

        GameObject background = Room.FindChild("Background")!;
        float backgroundPixels = pixels * distance / (BackgroundZ - room.FrontZ + distance);
        SpriteRenderer picture = background.GetComponent<SpriteRenderer>()!;
        Vector2 shown = picture.sprite is { } sprite ? new Vector2(sprite.WorldWidth, sprite.WorldHeight) : new Vector2(picture.width, picture.height);
        float scale = 1.02f * MathF.Max(areaSize.X / backgroundPixels / shown.X, screen.Y / backgroundPixels / shown.Y);
        background.LocalPosition = new Vector3(x + (fromMiddle.X / backgroundPixels), y, BackgroundZ);
        background.LocalScale = new Vector3(scale, scale, 1);
    }
}
