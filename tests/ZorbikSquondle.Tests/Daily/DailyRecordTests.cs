using ZorbikSquondle.Game.Daily;

namespace ZorbikSquondle.Tests.Daily;

public sealed class DailyRecordTests
{
    private static readonly DateOnly Day0 = new(2026, 12, 20);

    /// <summary>
    /// Daily games on these days (offsets from a first day, in the order played): which of them counted, the streak
    /// after them, and the streak as a later day sees it.
    /// </summary>
    [Theory]
    [InlineData("0", "y", 1, 1, 1)]
    [InlineData("0 1 2", "yyy", 3, 3, 3)]
    [InlineData("0 1 2", "yyy", 3, 4, 0)]          // a day missed: the streak is gone before the next play
    [InlineData("0 1 3", "yyy", 1, 3, 1)]          // and starts again at one with it
    [InlineData("0 0 1", "yny", 2, 2, 2)]          // a second game the same day is practice
    [InlineData("5 4 5 6", "ynny", 2, 6, 2)]       // a clock set back gives neither a count nor a second go
    [InlineData("30 31 1", "yyn", 2, 1, 0)]        // a day before the last counted one keeps no streak
    [InlineData("27 28 29 30 31 32", "yyyyyy", 6, 32, 6)] // over the turn of the year
    public void A_streak_runs_over_consecutive_days_with_a_counted_attempt(string days, string counted, int streak, int laterDay, int laterStreak)
    {
        DailyRecord record = DailyRecord.None;
        string counts = "";
        foreach (DateOnly day in days.Split(' ').Select(d => Day0.AddDays(int.Parse(d))))
        {
            bool counts1 = record.Counts(day);
            counts += counts1 ? "y" : "n";
            if (counts1)
            {
                record = record.Counted(day);
            }
        }

        Assert.Equal(counted, counts);
        Assert.Equal(streak, record.Streak);
        Assert.Equal(laterStreak, record.StreakOn(Day0.AddDays(laterDay)));
    }

    [Fact]
    public void A_day_in_the_future_in_the_file_grants_no_streak_and_no_count_today()
    {
        var file = new DailyRecord(900, 25, Day0.AddDays(40), 300);

        Assert.Equal(0, file.StreakOn(Day0));
        Assert.False(file.Counts(Day0));
        Assert.False(file.DoneOn(Day0));
        // Once that day is past, the next counted attempt starts a streak of its own.
        Assert.Equal(1, file.Counted(Day0.AddDays(42)).Streak);
    }

    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(120, 100, 120)]
    [InlineData(100, 100, 100)]
    public void A_counted_score_is_the_day_s_score_and_the_best_if_it_beats_it(int best, int score, int newBest)
    {
        DailyRecord record = new DailyRecord(best, 3, Day0).Scored(score);

        Assert.Equal(newBest, record.Best);
        Assert.Equal(score, record.LastScore);
        Assert.Equal(0, record.Counted(Day0.AddDays(1)).LastScore);
    }
}
