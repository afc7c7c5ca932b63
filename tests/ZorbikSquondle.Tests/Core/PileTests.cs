/*
 * Fills the room to just below its limit and checks that the pile settles without leaving the
 * walls or sinking into the floor.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class PileTests
{
    [Fact]
    public void A_pile_filling_the_room_comes_to_rest_and_stays_in_it()
    {
        using var game = new GameFixture(seed: 7).StartMode(1);
        // One block more would reach the maximum and end play, so the pile stops one short.
        game.DropUntil(Constants.maxBlocksOnScreen - 1);
        Assert.InRange(game.Blocks().Count, Constants.roomWarningBlocks, Constants.maxBlocksOnScreen - 1);
        game.Host.RunSeconds(10);

        Assert.Equal(GameStatus.playing, game.State.status);
        var fastest = game.Blocks().OrderByDescending(b => GameFixture.Body(b).Velocity.Length()).First();
        // Physics leaves tiny movements, so rest means below 0.05 units a second.
        Assert.True(game.FastestBlock() < 0.05f, $"fastest block moves at {game.FastestBlock()} units/s at {fastest.Position}, {game.Blocks().Count} blocks");
        foreach (var block in game.Blocks())
        {
            Assert.InRange(block.Position.X, -3f, 3f);
            Assert.True(block.Position.Y > 0.5f);
        }
    }
}
