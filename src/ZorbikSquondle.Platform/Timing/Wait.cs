namespace ZorbikSquondle.Platform.Timing;

/// <summary>What a timed sequence yields: wait seconds of game time, or to the end of the frame.</summary>
public sealed class Wait
{
    public static readonly Wait EndOfFrame = new(0, true);

    private Wait(float seconds, bool endOfFrame)
    {
        Seconds = seconds;
        IsEndOfFrame = endOfFrame;
    }

    public float Seconds { get; }
    public bool IsEndOfFrame { get; }

    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
