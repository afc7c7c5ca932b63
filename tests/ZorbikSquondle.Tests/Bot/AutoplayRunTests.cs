/*
 * Lets the bot play a minute of Panic mode and compares whole logs: two runs with seed 11 must
 * match line for line, and seed 12 must differ. The seed goes to both the fixture and the bot, so
 * both have to repeat.
 */
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Bot;

public sealed class AutoplayRunTests
{
    private static List<string> Run(int seed)
    {
        using var game = new GameFixture(seed);
        game.Host.Start();
        game.Host.App.StartAutoplay(SkillLevel.Of(SkillLevel.Top), seed, GameMode.Panic);
        game.Host.RunSeconds(60);
        // Without a word got, equal logs would prove little.
        Assert.Contains(game.Log, l => l.StartsWith(LogLines.GotWord, StringComparison.Ordinal));
        return [.. game.Log];
    }

    [Fact]
    public async Task Seeded_autoplay_runs_repeat_and_different_seeds_play_differently()
    {
        // Each run has a game state of its own, so they run side by side.
        Task<List<string>> first = Task.Run(() => Run(11));
        Task<List<string>> again = Task.Run(() => Run(11));
        Task<List<string>> other = Task.Run(() => Run(12));

        Assert.Equal(await first, await again);
        Assert.NotEqual(await first, await other);
    }
}
