/*
 * Keeps the rules of the modes as fixed rows and finds a row by position, the mode's number less
 * one.
 */
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>The mode table: every place that depends on the mode reads it here.</summary>
public static class Modes
{
    /// <summary>
    /// Rows must stand in the order of the GameMode values, since lookups never compare Mode; a
    /// changed best key leaves scores stored under the old one unread.
    /// </summary>
    public static IReadOnlyList<ModeRules> All { get; } =
    [
        new(GameMode.Normal, "Normal", false, false, 10, 10f, false, "PB1", new Colour(0.85f, 0.22f, 0.25f, 1),
            "keeps blocks upright"),
        new(GameMode.Erratic, "Erratic", false, true, 10, 10f, false, "PB2", new Colour(0.2f, 0.45f, 0.9f, 1),
            "shoves them about"),
        new(GameMode.Hectic, "Hectic", true, false, 6, 50f, false, "PB3", new Colour(0.15f, 0.62f, 0.35f, 1),
            "lets them roll and drops more small, heavy blocks"),
        new(GameMode.Panic, "Panic", true, true, 10, 10f, true, "PB4", new Colour(0.78f, 0.25f, 0.75f, 1),
            "rolls and bounces"),
    ];

    public static int Count => All.Count;

    /// <summary>Mode numbers run from 1 to <see cref="Count"/>.</summary>
    public static bool IsMode(int number) => number >= 1 && number <= Count;

    /// <summary>
    /// Panic, 4, reads index 3.
    /// </summary>
    public static ModeRules Of(GameMode mode) => All[(int)mode - 1];

    /// <summary>
    /// Throws outside 1 to Count, so check a doubtful number with IsMode first.
    /// </summary>
    public static ModeRules Of(int number) => All[number - 1];
}
