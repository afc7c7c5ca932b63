namespace ZorbikSquondle.Game.Bot;

/// <summary>
/// How well the bot plays: how long it looks at the pile before it settles on a word, how long each click takes,
/// how often it overlooks a word it could have spelt, and the longest word it ever thinks of.
/// </summary>
public readonly record struct SkillLevel(int Level, float ThinkSeconds, float StepSeconds, float MissChance, int LongestWord)
{
    public const int Lowest = 1;
    public const int Top = 5;

    private static readonly SkillLevel[] Levels =
    [
        new(1, 4.8f, 0.65f, 0.45f, 4),
        new(2, 4.3f, 0.6f, 0.3f, 5),
        new(3, 3.9f, 0.6f, 0.2f, 6),
        new(4, 3.6f, 0.55f, 0.12f, 6),
        new(5, 3.4f, 0.5f, 0.08f, 7),
    ];

    public static bool IsLevel(int level) => level is >= Lowest and <= Top;

    public static SkillLevel Of(int level) =>
        IsLevel(level) ? Levels[level - Lowest] : throw new ArgumentOutOfRangeException(nameof(level), level, $"levels are {Lowest} to {Top}");
}
