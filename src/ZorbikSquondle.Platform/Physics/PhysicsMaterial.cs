namespace ZorbikSquondle.Platform.Physics;

/// <summary>How a collider's surface slides and bounces.</summary>
public sealed record PhysicsMaterial(string name, float friction, float bounciness);
