using System.Numerics;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>
/// The root of the interface. Layout is in canvas units of a reference resolution, scaled uniformly so that the
/// reference fits the window; y grows upwards in canvas units, as anchored positions expect.
/// </summary>
public sealed class Canvas(Vector2 referenceResolution, IScreen screen) : Component
{
    public Vector2 referenceResolution { get; } = referenceResolution;

    /// <summary>The window's size in pixels, read from the screen whenever layout asks.</summary>
    public Vector2 ScreenSize => new(screen.width, screen.height);

    /// <summary>Never zero: a minimised window reports no area, and layout must stay finite meanwhile.</summary>
    public float ScaleFactor => MathF.Max(1e-3f, MathF.Min(ScreenSize.X / referenceResolution.X, ScreenSize.Y / referenceResolution.Y));

    /// <summary>The canvas rectangle in canvas units: the whole window.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        new(canvasPoint.X * ScaleFactor, ScreenSize.Y - (canvasPoint.Y * ScaleFactor));

    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        new(screenPoint.X / ScaleFactor, (ScreenSize.Y - screenPoint.Y) / ScaleFactor);

    public override Component CloneFor(GameObject copy) => new Canvas(referenceResolution, screen);
}
