using System.Numerics;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>
/// The root of the interface. Layout is in canvas units of a reference resolution, scaled uniformly so that the
/// reference fits the window; the canvas then takes the rest of the window in the other direction, so that what
/// is anchored to an edge stands at the window's edge. It stretches so far only: beyond <see cref="MaxStretch"/>
/// times the reference it is centred between bars. y grows upwards in canvas units, as anchored positions expect.
/// Nothing of the interface lies outside the canvas: what waits beyond it is neither drawn nor clickable.
/// </summary>
public sealed class Canvas(Vector2 referenceResolution, IScreen screen) : Component
{
    public Vector2 referenceResolution { get; } = referenceResolution;

    /// <summary>The window's size in pixels, read from the screen whenever layout asks.</summary>
    public Vector2 ScreenSize => new(screen.width, screen.height);

    /// <summary>Never zero: a minimised window reports no area, and layout must stay finite meanwhile.</summary>
    public float ScaleFactor => MathF.Max(1e-6f, MathF.Min(ScreenSize.X / referenceResolution.X, ScreenSize.Y / referenceResolution.Y));

    /// <summary>How far the canvas may stretch beyond the reference, in each direction: wide screens and tall ones.</summary>
    public static readonly Vector2 MaxStretch = new(5f, 1.5f);

    /// <summary>The canvas rectangle in canvas units: the reference resolution, stretched to the window's shape.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 window = ScreenSize / ScaleFactor;
            return Vector2.Clamp(window, referenceResolution, referenceResolution * MaxStretch);
        }
    }

    /// <summary>The canvas box in screen pixels: top-left corner and size, centred in the window.</summary>
    public (Vector2 TopLeft, Vector2 Size) ScreenBox
    {
        get
        {
            Vector2 size = Size * ScaleFactor;
            return ((ScreenSize - size) / 2f, size);
        }
    }

    /// <summary>Whether a screen point falls inside the canvas box (the bars around it are not interface).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        (Vector2 topLeft, Vector2 size) = ScreenBox;
        return screenPoint.X >= topLeft.X && screenPoint.Y >= topLeft.Y
            && screenPoint.X < topLeft.X + size.X && screenPoint.Y < topLeft.Y + size.Y;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float scale = ScaleFactor;
        Vector2 topLeft = ScreenBox.TopLeft;
        return new Vector2(topLeft.X + (canvasPoint.X * scale), topLeft.Y + ((Size.Y - canvasPoint.Y) * scale));
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float scale = ScaleFactor;
        Vector2 topLeft = ScreenBox.TopLeft;
        return new Vector2((screenPoint.X - topLeft.X) / scale, Size.Y - ((screenPoint.Y - topLeft.Y) / scale));
    }

    /// <summary>
    /// How much larger than their sizes the texts are drawn (1 to 1.5), each only as far as its box still holds it:
    /// a larger text never spills over what lies beside it.
    /// </summary>
    public float textScale { get; set; } = 1;

    public override Component CloneFor(GameObject copy) => new Canvas(referenceResolution, screen);
}
