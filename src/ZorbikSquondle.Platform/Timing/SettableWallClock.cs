namespace ZorbikSquondle.Platform.Timing;

/// <summary>A calendar that stays where it is set: the headless host's, so that a run or a test chooses its day.</summary>
public sealed class SettableWallClock(DateTime utcNow) : IWallClock
{
    public DateTime UtcNow { get; set; } = utcNow;
}
