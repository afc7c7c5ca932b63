namespace ZorbikSquondle.Game.Stats;

/// <summary>
/// The daily challenge's record: its best score, the days in a row with a counted attempt, and the day (UTC) of the
/// last counted attempt, or null before the first.
/// </summary>
public sealed record DailyStats(int Best, int Streak, DateOnly? LastDay)
{
    public static readonly DailyStats None = new(0, 0, null);
}
