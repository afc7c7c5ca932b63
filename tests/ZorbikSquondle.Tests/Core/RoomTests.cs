using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Hosting.Monkey;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

/// <summary>The room keeps its blocks: inside the walls, on the floor, and below the drop height.</summary>
public sealed class RoomTests
{
    [Theory]
    [InlineData(1, 21)]
    [InlineData(2, 22)]
    [InlineData(3, 23)]
    [InlineData(4, 24)]
    public void A_full_room_keeps_its_blocks_all_inside_and_none_at_rest_above_the_drop_height(int mode, int seed)
    {
        using var game = new GameFixture(seed).StartMode(mode);
        var watch = new RoomWatch(game.Host.App);
        int frames = 0;
        while (game.State.status == GameStatus.playing)
        {
            game.Host.Frame();
            Assert.Null(watch.Check());
            Assert.True(++frames < 120 * 60, $"the room holds {game.Blocks().Count} blocks after two minutes");
        }
        Assert.Equal(GameStatus.gameOver, game.State.status);
        // Full by count, or a pile reaching the drop height that took no block twice running, but never early.
        int count = game.Blocks().Count;
        Assert.True(count == Constants.maxBlocksOnScreen || game.Log.Contains(BlockFactory.NoRoomTwice), $"ended at {count}");
        Assert.InRange(count, Constants.roomWarningBlocks, Constants.maxBlocksOnScreen);
    }

    /// <summary>Full blocks held still at the drop height, at these x.</summary>
    private static void FillDropLine(GameFixture game, params float[] xs)
    {
        foreach (float x in xs)
        {
            game.Factory.CreateBlock("A", x, Constants.blockStartY, 0, 1, 1);
            GameFixture.Body(game.Blocks()[^1]).isKinematic = true;
        }
    }

    [Fact]
    public void A_drop_point_already_taken_gives_way_to_the_nearest_free_one_at_the_drop_height()
    {
        using var game = new GameFixture(seed: 4).StartMode(1);
        game.StopDrops();
        // Free only from x = −1 to 0.7, besides slivers too narrow for any block.
        FillDropLine(game, -2.5f, -1.5f, 1.2f, 2.2f);
        int held = game.Blocks().Count;
        for (int i = 0; i < 40; i++)
        {
            game.Factory.RandomlyGenerateBlock();
            GameObject made = game.Blocks()[^1];
            float half = made.LocalScale.X / 2;
            Assert.Equal(Constants.blockStartY, made.Position.Y);
            Assert.InRange(made.Position.X, -1f + half - 0.01f, 0.7f - half + 0.01f);
            game.Factory.BlockDestroy(made);
            Assert.Equal(held, game.Blocks().Count);
        }
    }

    [Fact]
    public void With_no_free_point_at_the_drop_height_the_drop_waits_for_the_next()
    {
        using var game = new GameFixture(seed: 4).StartMode(1);
        game.StopDrops();
        FillDropLine(game, -2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f);
        game.State.Run.rndDropCounter = 0.001f;
        game.Host.Frame();

        Assert.Equal(6, game.Blocks().Count);
        Assert.Contains(BlockFactory.NoRoomToDrop, game.Log);
        Assert.Equal(Constants.rndDropDelay, game.State.Run.rndDropCounter, 0.02f);
        Assert.Equal(GameStatus.playing, game.State.status);

        // The next drop finds the line still taken: the room is full, and the game ends as at 60 blocks.
        game.State.Run.rndDropCounter = 0.001f;
        game.Host.Frame();
        Assert.Equal(6, game.Blocks().Count);
        Assert.Contains(BlockFactory.NoRoomTwice, game.Log);
        Assert.Equal(GameStatus.gameOver, game.State.status);
        Assert.Equal("time", game.State.Session.losingReason);
    }

    [Fact]
    public void A_drop_that_finds_room_again_starts_the_wait_afresh()
    {
        // A seed whose next drop is drawn where the search along the line meets the one-block gap.
        using var game = new GameFixture(seed: 1).StartMode(1);
        game.StopDrops();
        FillDropLine(game, -2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f);
        game.State.Run.rndDropCounter = 0.001f;
        game.Host.Frame();
        // A gap opens and the next drop takes it; the one after finds the line taken again, and waits once more.
        game.Factory.BlockDestroy(game.Blocks()[2]);
        game.State.Run.rndDropCounter = 0.001f;
        game.Host.Frame();
        Assert.Equal(6, game.Blocks().Count);
        game.State.Run.rndDropCounter = 0.001f;
        game.Host.Frame();

        Assert.Equal(2, game.Log.Count(l => l == BlockFactory.NoRoomToDrop));
        Assert.DoesNotContain(BlockFactory.NoRoomTwice, game.Log);
        Assert.Equal(GameStatus.playing, game.State.status);
    }

    [Theory]
    [InlineData(0.8f, 1f)]
    [InlineData(-0.7f, 1f)]
    [InlineData(0.3f, 2f)]
    [InlineData(-0.4f, 2f)]
    public void A_block_that_may_not_turn_slides_off_an_edge_that_does_not_carry_its_centre(float offset, float restsAt)
    {
        using var game = new GameFixture(seed: 2).StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock("A", 0, 1, 0, 1, 1);
        GameObject bottom = game.Blocks()[^1];
        game.Factory.CreateBlock("B", offset, 2.02f, 0, 1, 1);
        GameObject top = game.Blocks()[^1];
        game.Host.RunSeconds(4);

        Assert.Equal(restsAt, top.Position.Y, 0.05f);
        // The block that carries it stays where it stood: the top one moves off, not the one below from under it.
        Assert.Equal(0, bottom.Position.X, 0.05f);
        Assert.True(game.FastestBlock() < 0.05f);
    }

    [Fact]
    public void A_block_the_solver_turns_into_no_number_is_put_back_where_it_stood()
    {
        using var game = new GameFixture(seed: 2).StartMode(3);
        game.StopDrops();
        Block block = game.Make("A");
        game.Host.RunSeconds(1);
        Vector3 stood = block.GameObject.Position;
        GameFixture.Body(block.GameObject).Velocity = new Vector3(float.NaN, 0, 0);
        game.Host.RunSeconds(1);

        Assert.Equal([block.GameObject], game.Blocks());
        Assert.True(Vector3.Distance(stood, block.GameObject.Position) < 0.05f, $"{stood} became {block.GameObject.Position}");
        Assert.DoesNotContain(game.Log, l => l.StartsWith(BlockFactory.LeftTheRoom, StringComparison.Ordinal));
    }

    [Fact]
    public void A_block_that_has_left_the_room_is_removed_and_taken_out_of_the_guess()
    {
        using var game = new GameFixture(seed: 2).StartMode(1);
        game.StopDrops();
        Block kept = game.Make("A");
        Block lost = game.Make("B");
        kept.OnTap();
        lost.OnTap();
        lost.GameObject.Position = new Vector3(5.5f, 6, 0);
        game.Host.Frame();

        Assert.Equal([kept.GameObject], game.Blocks());
        Assert.Equal("A", game.State.Session.word);
        Assert.Equal([kept.GameObject], game.State.Session.blocksSelected);
        Assert.Contains(game.Log, l => l.StartsWith(BlockFactory.LeftTheRoom, StringComparison.Ordinal));
    }
}
