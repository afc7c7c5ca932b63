using System.Drawing;
using System.Numerics;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Desktop.Ads;

/// <summary>
/// Where the house ads stand in the window, for drawing them and for catching the clicks on them. A banner fills
/// the space the interface keeps free for it at that edge.
/// </summary>
internal sealed class HouseAdLayout(IScreen screen, Func<BannerPosition, RectTransform> space)
{
    public Vector2 Window => new(screen.width, screen.height);

    public RectangleF Banner(BannerPosition at)
    {
        (Vector2 topLeft, Vector2 size) = space(at).ScreenRect;
        return new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    public RectangleF FullScreen => new(0, 0, Window.X, Window.Y);

    /// <summary>The close control of a full-screen ad: a round button in the top right corner.</summary>
    public (Vector2 Centre, float Radius) Close
    {
        get
        {
            float radius = MathF.Max(16, MathF.Min(Window.X, Window.Y) * 0.045f);
            return (new Vector2(Window.X - (radius * 1.6f), radius * 1.6f), radius);
        }
    }

    /// <summary>A little more than the drawn circle, so that a click on its rim still counts.</summary>
    public bool OnClose(Vector2 point)
    {
        (Vector2 centre, float radius) = Close;
        return Vector2.Distance(point, centre) <= radius * 1.3f;
    }
}
