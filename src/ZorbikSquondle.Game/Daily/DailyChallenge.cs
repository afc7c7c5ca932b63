using System.Globalization;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Daily;

/// <summary>
/// One day's challenge: every player gets the same drops on the same day (UTC), in the mode of its weekday.
/// </summary>
public readonly record struct DailyChallenge(DateOnly Date, GameMode Mode, int Seed)
{
    /// <summary>The mode of each weekday, Sunday first: every mode comes round in a week, the calmer ones twice.</summary>
    public static readonly IReadOnlyList<GameMode> Weekdays =
    [
        GameMode.Hectic, GameMode.Normal, GameMode.Erratic, GameMode.Hectic, GameMode.Panic, GameMode.Erratic, GameMode.Normal,
    ];

    /// <summary>The day as the challenge names it, year first: "2026-12-26".</summary>
    public string DateText => Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static DailyChallenge On(DateOnly date) => new(date, Weekdays[(int)date.DayOfWeek], SeedOf(date));

    /// <summary>The challenge of the day it is now in UTC, the same moment the world over.</summary>
    public static DailyChallenge At(DateTime now) => On(DateOnly.FromDateTime(now.ToUniversalTime()));

    /// <summary>
    /// A fixed mix of the day's number, so that neighbouring days draw unlike blocks; it is the same on every
    /// machine and build, as a string's hash code is not.
    /// </summary>
    public static int SeedOf(DateOnly date)
    {
        uint x = (uint)date.DayNumber * 0x9E3779B1u;
        x ^= x >> 16;
        x *= 0x85EBCA6Bu;
        x ^= x >> 13;
        return (int)(x & int.MaxValue);
    }
}
