using System.Numerics;

namespace ZorbikSquondle.Platform.Scene;

/// <summary>
/// A perspective camera. It looks along its object's forward axis (+z unrotated) with +y up and +x to the right.
/// Screen points are pixels with the origin at the top left and y growing downwards.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView { get; set; } = 60f;
    public float aspect { get; set; } = 0.5625f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 200f;

    public override Component CloneFor(GameObject copy) => new Camera
    {
        fieldOfView = fieldOfView,
        aspect = aspect,
        nearClipPlane = nearClipPlane,
        farClipPlane = farClipPlane,
    };

    /// <summary>The ray from the camera through a screen point, as origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float ndcX = (2f * screenPoint.X / screenSize.X) - 1f;
        float ndcY = 1f - (2f * screenPoint.Y / screenSize.Y);
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, GameObject.Rotation));
        return (GameObject.Position, direction);
    }

    /// <summary>The world point under a screen point at a distance along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint, float depth, Vector2 screenSize)
    {
        (Vector3 origin, Vector3 direction) = ScreenPointToRay(screenPoint, screenSize);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, GameObject.Rotation);
        return origin + (direction * (depth / Vector3.Dot(direction, forward)));
    }

    /// <summary>The screen point of a world point (undefined behind the camera).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world, Vector2 screenSize) => Projection(screenSize).ToScreen(world);

    /// <summary>The camera's view as it stands, for projecting many points in one frame.</summary>
    public ScreenProjection Projection(Vector2 screenSize) => new(GameObject.Position, GameObject.Rotation,
        MathF.Tan(fieldOfView * MathF.PI / 360f), aspect, screenSize);
}

/// <summary>A camera's view frozen for a frame: world points to screen points without recomputing the view each time.</summary>
public readonly struct ScreenProjection(Vector3 eye, Quaternion rotation, float tanHalf, float aspect, Vector2 screenSize)
{
    private readonly Quaternion toView = Quaternion.Inverse(rotation);

    /// <summary>The screen point of a world point (undefined behind the camera).</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - eye, toView);
        float ndcX = local.X / (local.Z * tanHalf * aspect);
        float ndcY = local.Y / (local.Z * tanHalf);
        return new Vector2((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y);
    }
}
