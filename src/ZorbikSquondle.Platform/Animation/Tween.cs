namespace ZorbikSquondle.Platform.Animation;

/// <summary>One value moving linearly from where it stands when the tween starts to a target, over a duration.</summary>
public abstract class Tween
{
    protected Tween(float duration) => Duration = Math.Max(0f, duration);

    public float Duration { get; }

    /// <summary>The tween is pointless once its target left the scene.</summary>
    public abstract bool TargetAlive { get; }

    /// <summary>Reads the start value; called when the tween's time comes.</summary>
    public abstract void Begin();

    /// <summary>Sets the value at progress t, 0 to 1.</summary>
    public abstract void Apply(float t);
}
