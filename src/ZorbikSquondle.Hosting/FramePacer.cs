namespace ZorbikSquondle.Hosting;

/// <summary>
/// Paces frames in wall time: when each is due, and how much game time it covers. A stall (the window dragged,
/// the machine busy) is dropped, not replayed: the frame after it covers at most <see cref="MaxFrameSeconds"/>,
/// and the frames after that come at the normal rate again rather than in a burst to catch up.
/// </summary>
public sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;
    public const float MaxFrameSeconds = 0.1f;

    private double last;

    /// <summary>Wall time at which the last frame began.</summary>
    public double Begun => last;

    /// <summary>Wall time at which the next frame is due.</summary>
    public double NextDue { get; private set; }

    /// <summary>A frame begins at wall time <paramref name="now"/>; returns the game seconds it covers.</summary>
    public float Begin(double now)
    {
        NextDue = Math.Max(NextDue + FrameSeconds, now);
        float seconds = (float)Math.Min(now - last, MaxFrameSeconds);
        last = now;
        return seconds;
    }
}
