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

    public override Component CloneFor(GameObject copy) =>
        new MeshRenderer(Shape, material.Clone()) { enabled = enabled };
}
