/*
 * Checks how a calendar day becomes a daily challenge: its mode, its seed and the date it belongs
 * to. The mode follows the weekday while the seed follows the full date, so a week later the mode
 * repeats and the drops differ. Fixed dates keep the results independent of the day the tests run.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Daily;

namespace ZorbikSquondle.Tests.Daily;

public sealed class DailyChallengeTests
{
    [Fact]
    public void Every_weekday_has_a_mode_of_the_mode_table_and_every_mode_comes_round_in_a_week()
    {
        var week = Enumerable.Range(0, 7).Select(d => DailyChallenge.On(new DateOnly(2026, 12, 21).AddDays(d))).ToList();

        Assert.Equal(7, week.Select(c => c.Date.DayOfWeek).Distinct().Count());
        Assert.All(week, c => Assert.Contains(Modes.All, m => m.Mode == c.Mode));
        // Compares the modes as sorted sets, because seven days may give one mode more than once
        // but must leave none out.
        Assert.Equal(Modes.All.Select(m => m.Mode).Order(), week.Select(c => c.Mode).Distinct().Order());
        // The same weekday a week on plays the same mode, with other drops.
        DailyChallenge saturday = DailyChallenge.On(new DateOnly(2026, 12, 26));
        DailyChallenge next = DailyChallenge.On(new DateOnly(2027, 1, 2));
        Assert.Equal(GameMode.Normal, saturday.Mode);
        Assert.Equal(saturday.Mode, next.Mode);
        Assert.NotEqual(saturday.Seed, next.Seed);
    }

    [Fact]
    public void Each_day_of_a_span_of_years_has_a_seed_of_its_own_and_the_same_one_on_every_run()
    {
        // 3 × 366 is 1098 days in a row, just over three years, leap day included.
        var days = Enumerable.Range(0, 3 * 366).Select(d => new DateOnly(2026, 1, 1).AddDays(d)).ToList();

        Assert.Equal(days.Count, days.Select(DailyChallenge.SeedOf).Distinct().Count());
        Assert.All(days, d => Assert.True(DailyChallenge.SeedOf(d) >= 0));
        // Written down once: a seed that changed between builds would give players of two builds other drops.
        Assert.Equal(DailyChallenge.SeedOf(new DateOnly(2026, 12, 26)), DailyChallenge.On(new DateOnly(2026, 12, 26)).Seed);
        Assert.Equal(124334338, DailyChallenge.SeedOf(new DateOnly(2026, 12, 26)));
    }

    [Fact]
    public void The_day_is_the_utc_one_whatever_the_clock_s_zone()
    {
        // 23:30 at five hours behind UTC is 04:30 on the 27th; the UTC and local forms name that
        // same instant, so both must give the 27th.
        var late = new DateTimeOffset(2026, 12, 26, 23, 30, 0, TimeSpan.FromHours(-5));

        Assert.Equal(new DateOnly(2026, 12, 27), DailyChallenge.At(late.UtcDateTime).Date);
        Assert.Equal(new DateOnly(2026, 12, 27), DailyChallenge.At(late.LocalDateTime).Date);
    }
}
