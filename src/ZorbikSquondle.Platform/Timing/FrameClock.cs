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

    public void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * timeScale;
        time += deltaTime;
        frameCount++;
    }
}
