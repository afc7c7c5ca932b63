namespace ZorbikSquondle.Game.Core;

/// <summary>
/// How a game is played: the seed its draws come from (none: the run's own), and whether it counts (its score may
/// be a best, it adds to the games played and the statistics). A practice run counts nowhere.
/// </summary>
public sealed record GameTerms(int? Seed, bool Counted)
{
    public static readonly GameTerms Ordinary = new(null, true);
}
