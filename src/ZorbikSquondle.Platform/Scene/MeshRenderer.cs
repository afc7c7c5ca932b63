namespace ZorbikSquondle.Platform.Scene;

public enum MeshShape
{
    Cube,
}

/// <summary>Draws a mesh with its materials; the first material is the body.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer(MeshShape shape, Material material)
    {
        Shape = shape;
        materials = [material];
    }

    public MeshShape Shape { get; }
    public Material[] materials { get; }
    public Material material => materials[0];
    public bool enabled { get; set; } = true;

    /// <summary>Drawn with bevelled edges: the letter blocks, not the room's big boxes.</summary>
    public bool bevelled { get; init; }

    /// <inheritdoc cref="SpriteRenderer.backdrop"/>
    public bool backdrop { get; init; }

    public override Component CloneFor(GameObject copy) =>
        new MeshRenderer(Shape, material.Clone()) { enabled = enabled, bevelled = bevelled, backdrop = backdrop };
}
