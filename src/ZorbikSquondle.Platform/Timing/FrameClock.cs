namespace ZorbikSquondle.Platform.Timing;

/// <summary>Frame time, scaled by the game's time scale, and the running game time.</summary>
public sealed class FrameClock
{
    public float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double time { get; private set; }

    public long frameCount { get; private set; }

    /// <summary>
    /// Stands the clock where another run's stood (a replayed game starts at the time its original did, so that
    /// its waits end on the same frames), with that frame's time already given.
    /// </summary>
    public void Resume(double at, float unscaledSeconds)
    {
        time = at;
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * timeScale;
    }

    public void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * timeScale;
        time += deltaTime;
        frameCount++;
    }
}
