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

    public override Component CloneFor(GameObject copy) => new SpriteRenderer
    {
        sprite = sprite,
        color = color,
        enabled = enabled,
        width = width,
        height = height,
    };
}
