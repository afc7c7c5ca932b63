using System.Numerics;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>
/// The root of the interface. Layout is in canvas units of a reference resolution, scaled uniformly so that the
/// reference fits the window and centred in it (letterboxed); y grows upwards in canvas units, as anchored
/// positions expect. Nothing of the interface lies outside that box: what waits beyond it is neither drawn
/// nor clickable, whatever the window's shape.
/// </summary>
public sealed class Canvas(Vector2 referenceResolution, IScreen screen) : Component
{
    public Vector2 referenceResolution { get; } = referenceResolution;

    /// <summary>The window's size in pixels, read from the screen whenever layout asks.</summary>
    public Vector2 ScreenSize => new(screen.width, screen.height);

    /// <summary>Never zero: a minimised window reports no area, and layout must stay finite meanwhile.</summary>
    public float ScaleFactor => MathF.Max(1e-6f, MathF.Min(ScreenSize.X / referenceResolution.X, ScreenSize.Y / referenceResolution.Y));

    /// <summary>The canvas rectangle in canvas units: the reference resolution, whatever the window.</summary>
    public Vector2 Size => referenceResolution;

    /// <summary>The canvas box in screen pixels: top-left corner and size, centred in the window.</summary>
    public (Vector2 TopLeft, Vector2 Size) ScreenBox
    {
        get
        {
            Vector2 size = referenceResolution * ScaleFactor;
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
        return new Vector2(topLeft.X + (canvasPoint.X * scale), topLeft.Y + ((referenceResolution.Y - canvasPoint.Y) * scale));
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float scale = ScaleFactor;
        Vector2 topLeft = ScreenBox.TopLeft;
        return new Vector2((screenPoint.X - topLeft.X) / scale, referenceResolution.Y - ((screenPoint.Y - topLeft.Y) / scale));
    }

    public override Component CloneFor(GameObject copy) => new Canvas(referenceResolution, screen);
}
