namespace ZorbikSquondle.Hosting.Monkey;

/// <summary>A rule of the game broken under random input: the seed and the input trail replay it exactly.</summary>
public sealed class MonkeyFailure(int seed, int events, string rule, IReadOnlyList<string> trail)
    : Exception($"monkey seed {seed}, event {events}: {rule}\ninput trail (replay with --monkey {seed} {events}):\n" + string.Join("\n", trail))
{
    public int Seed { get; } = seed;
    public string Rule { get; } = rule;
}
