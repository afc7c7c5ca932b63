using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class SeededRunTests
{
    [Fact]
    public async Task A_seeded_run_repeats_exactly()
    {
        static List<string> Run()
        {
            using var game = new GameFixture(seed: 42).StartMode(4);
            game.Host.RunSeconds(25);
            return game.Blocks()
                .Select(b => $"{b.GetComponent<Block>()!.letter} {b.Position} {b.Rotation}")
                .Concat(game.Log)
                .ToList();
        }

        // Each run has a game state of its own, so the two can run side by side.
        Task<List<string>> first = Task.Run(Run);
        Task<List<string>> second = Task.Run(Run);
        Assert.Equal(await first, await second);
    }
}
