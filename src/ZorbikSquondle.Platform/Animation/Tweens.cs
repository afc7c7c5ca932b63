using System.Numerics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Animation;

/// <summary>Scales an object to a target local scale.</summary>
public sealed class ScaleTween(GameObject target, Vector3 to, float duration) : Tween(duration)
{
    private Vector3 from;

    public override bool TargetAlive => !target.IsDestroyed;
    public override void Begin() => from = target.LocalScale;
    public override void Apply(float t) => target.LocalScale = Vector3.Lerp(from, to, t);
}

/// <summary>Moves an interface rectangle's anchored position.</summary>
public sealed class AnchoredMoveTween(RectTransform target, Vector2 to, float duration) : Tween(duration)
{
    private Vector2 from;

    public override bool TargetAlive => !target.GameObject.IsDestroyed;
    public override void Begin() => from = target.anchoredPosition;
    public override void Apply(float t) => target.anchoredPosition = Vector2.Lerp(from, to, t);
}

/// <summary>Animates any colour through a getter and setter (material, text, image, group fade).</summary>
public sealed class ColourTween(GameObject owner, Func<Colour> get, Action<Colour> set, Colour to, float duration) : Tween(duration)
{
    private Colour from;

    public override bool TargetAlive => !owner.IsDestroyed;
    public override void Begin() => from = get();
    public override void Apply(float t) => set(Colour.Lerp(from, to, t));
}

/// <summary>Moves an interface object's screen x coordinate (pixels), as its "world" position on the overlay.</summary>
public sealed class ScreenMoveXTween(RectTransform target, float toX, float duration) : Tween(duration)
{
    private float from;

    public override bool TargetAlive => !target.GameObject.IsDestroyed;
    public override void Begin() => from = target.ScreenPosition.X;

    public override void Apply(float t)
    {
        Vector2 p = target.ScreenPosition;
        target.ScreenPosition = new Vector2(from + ((toX - from) * t), p.Y);
    }
}

/// <summary>Moves an interface object's screen y coordinate (pixels, growing downwards).</summary>
public sealed class ScreenMoveYTween(RectTransform target, float toY, float duration) : Tween(duration)
{
    private float from;

    public override bool TargetAlive => !target.GameObject.IsDestroyed;
    public override void Begin() => from = target.ScreenPosition.Y;

    public override void Apply(float t)
    {
        Vector2 p = target.ScreenPosition;
        target.ScreenPosition = new Vector2(p.X, from + ((toY - from) * t));
    }
}

/// <summary>Switches an object on or off at its moment on the timeline (a panel that appears as it slides in).</summary>
public sealed class ActivateTween(GameObject target, bool active) : Tween(0f)
{
    public override bool TargetAlive => !target.IsDestroyed;
    public override void Begin() { }
    public override void Apply(float t) => target.SetActive(active);
}
