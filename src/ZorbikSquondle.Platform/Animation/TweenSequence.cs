namespace ZorbikSquondle.Platform.Animation;

/// <summary>
/// Tweens placed on one timeline: appended one after another, joined to the start of the last appended one,
/// or inserted at a time. A completion callback runs once when the whole timeline has played.
/// </summary>
public sealed class TweenSequence
{
    private readonly List<(float Start, Tween Tween)> steps = new();
    private readonly List<bool> begun = new();
    private readonly List<bool> ended = new();
    private float lastAppendStart;
    private Action? onComplete;

    public float Duration { get; private set; }
    public float Elapsed { get; private set; }
    public float StartDelay { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    public TweenSequence Append(Tween tween)
    {
        lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    public TweenSequence Join(Tween tween) => Insert(lastAppendStart, tween);

    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        steps.Add((atSeconds, tween));
        begun.Add(false);
        ended.Add(false);
        Duration = Math.Max(Duration, atSeconds + tween.Duration);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += seconds;
        return this;
    }

    public TweenSequence SetDelay(float seconds)
    {
        StartDelay = seconds;
        return this;
    }

    public TweenSequence OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the sequence where it is, without its completion callback.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>Advances by dt seconds; returns false once finished or killed.</summary>
    public bool Update(float dt)
    {
        if (IsKilled || IsComplete)
        {
            return false;
        }
        Elapsed += dt;
        float t = Elapsed - StartDelay;
        if (t < 0)
        {
            return true;
        }
        for (int i = 0; i < steps.Count; i++)
        {
            (float start, Tween tween) = steps[i];
            if (t < start || ended[i])
            {
                continue;
            }
            if (!tween.TargetAlive)
            {
                // The target is gone: the whole sequence dies quietly, as nothing is left to animate or complete.
                IsKilled = true;
                return false;
            }
            if (!begun[i])
            {
                begun[i] = true;
                tween.Begin();
            }
            float progress = tween.Duration <= 0 ? 1f : Math.Clamp((t - start) / tween.Duration, 0f, 1f);
            tween.Apply(progress);
            // Its last value is set exactly once; a later step on the same value then takes over.
            ended[i] = progress >= 1f;
        }
        if (t >= Duration)
        {
            IsComplete = true;
            onComplete?.Invoke();
            return false;
        }
        return true;
    }
}
