namespace ZorbikSquondle.Game.Daily;

/// <summary>
/// What the daily challenge keeps between runs (in the statistics): the best counted score, the days in a row with
/// a counted attempt, the day (UTC) of the last one, or null before the first, and that attempt's score. One counted
/// attempt a day; every run after it that day is practice.
/// </summary>
public sealed record DailyRecord(int Best, int Streak, DateOnly? LastDay, int LastScore = 0)
{
    public static readonly DailyRecord None = new(0, 0, null);

    /// <summary>
    /// Whether an attempt on that day counts: not on a day counted already, nor on one before it, so a clock set
    /// back never gives a day a second counted go.
    /// </summary>
    public bool Counts(DateOnly day) => LastDay is not { } last || day > last;

    /// <summary>Whether that day's counted attempt has been taken.</summary>
    public bool DoneOn(DateOnly day) => LastDay == day;

    /// <summary>
    /// The day's counted attempt is taken as it starts: the streak goes on from yesterday, or starts again at one,
    /// and the day's score is nothing until the game ends.
    /// </summary>
    public DailyRecord Counted(DateOnly day) => this with
    {
        LastDay = day,
        Streak = LastDay is { } last && last.AddDays(1) == day ? Streak + 1 : 1,
        LastScore = 0,
    };

    /// <summary>
    /// The streak as it stands on a day: kept while that day or the one before was counted, 0 after a day without.
    /// A last day later than the one asked about (a clock set back, a damaged file) keeps no streak either.
    /// </summary>
    public int StreakOn(DateOnly day) => LastDay is { } last && (last == day || last.AddDays(1) == day) ? Streak : 0;

    /// <summary>The counted attempt's score, which is the daily best if it beats it.</summary>
    public DailyRecord Scored(int score) => this with { LastScore = score, Best = Math.Max(Best, score) };
}
