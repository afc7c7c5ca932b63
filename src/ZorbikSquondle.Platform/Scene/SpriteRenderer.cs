namespace ZorbikSquondle.Platform.Scene;

/// <summary>Draws a picture, or a plain colour when it has none, facing the camera at its object's transform.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }
    public Colour color { get; set; } = Colour.White;
    public bool enabled { get; set; } = true;

    /// <summary>Size in world units when no sprite gives one.</summary>
    public float width { get; set; } = 1;
    public float height { get; set; } = 1;

    /// <summary>
    /// Part of the room's still backdrop (its picture, walls and floor): it stands behind everything that moves
    /// and never in front of it, so a renderer may draw it once and keep it while it does not change.
    /// </summary>
    public bool backdrop { get; init; }

    public override Component CloneFor(GameObject copy) => new SpriteRenderer
    {
        backdrop = backdrop,
        sprite = sprite,
        color = color,
        enabled = enabled,
        width = width,
        height = height,
    };
}
