namespace ZorbikSquondle.Platform.Timing;

/// <summary>
/// The calendar's time, in UTC. The game asks this rather than the system clock, so that a test can set the day
/// (the daily challenge turns on it).
/// </summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
