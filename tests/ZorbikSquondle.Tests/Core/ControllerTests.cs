/*
 * Checks the main controller: fitting the camera to the window, the countdown between drops, the
 * random sideways kicks, and play ending through a full room or by quitting. Some tests run frames
 * of a chosen length to drive the countdown, others call the controller or the factory directly
 * and look at the result before any frame runs. Results are read from the game state, the blocks'
 * bodies and the log.
 */
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class ControllerTests
{
    /// <summary>
    /// Each case sets one side to zero, since neither gives a usable aspect: 540 / 0 is not finite
    /// and 0 / 960 is zero.
    /// </summary>
    [Theory]
    [InlineData(540, 0)]
    [InlineData(0, 960)]
    public void A_window_with_no_area_leaves_the_camera_as_it_was(int width, int height)
    {
        using var game = new GameFixture();
        game.Host.Start();
        var before = game.Host.App.Scene.CameraObject.Position;
        float aspect = game.Host.App.Scene.Camera.aspect;

        game.Host.Screen.width = width;
        game.Host.Screen.height = height;
        game.Main.FixCameraToDeviceResolution();
        // Running on for a few frames shows that the frame loop does not move the camera either,
        // once the direct call has left it alone.
        game.Host.RunFrames(5);

        Assert.Equal(before, game.Host.App.Scene.CameraObject.Position);
        Assert.Equal(aspect, game.Host.App.Scene.Camera.aspect);
        Assert.Contains($"screen {width}x{height} has no area, camera left as it is", game.Log);
    }

    [Fact]
    public void The_first_block_drops_on_the_first_frame_and_an_overshoot_is_discarded()
    {
        using var game = new GameFixture();
        game.StartMode(1);

        game.Host.Frame(0.3f);
        Assert.Single(game.Blocks());
        Assert.Equal(1f, game.State.Run.rndDropCounter);

        // Three frames of 0.3 take the countdown from 1 to about 0.1, which is not yet a drop.
        for (int i = 0; i < 3; i++)
        {
            game.Host.Frame(0.3f);
        }
        Assert.Single(game.Blocks());
        game.Host.Frame(0.3f); // 0.1 left, so this frame overshoots by 0.2
        Assert.Equal(2, game.Blocks().Count);
        // Carrying the overshoot over would leave 0.8 here. The countdown starts again at a full
        // 1, so a long frame delays later drops and does not bunch them.
        Assert.Equal(1f, game.State.Run.rndDropCounter);
    }

    [Fact]
    public void Nothing_drops_outside_play_and_the_countdown_stands_still()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Host.RunSeconds(3);
        Assert.Empty(game.Blocks());

        game.Host.App.PressModeButton(1);
        // Stopping between two drops leaves the countdown part way, so that any further ticking
        // would show.
        game.Host.RunSeconds(1.5f);
        int dropped = game.Blocks().Count;
        float countdown = game.State.Run.rndDropCounter;
        game.Flow.Enter(GameStatus.frozen);
        // The timer must outlast the 3 seconds run below, or the freeze would end by itself and
        // drops would start again.
        game.State.Session.frozenTimer = 100;
        game.Host.RunSeconds(3);

        Assert.Equal(dropped, game.Blocks().Count);
        Assert.Equal(countdown, game.State.Run.rndDropCounter);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_gentle_kick_needs_more_than_10_blocks(int blocks, bool kicked)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // Blocks go in rows of six, one unit apart, with rows 2 units apart from height 3. Block
        // 10, for example, is in column 4 of row 1, at x = 1.5 and y = 5.
        for (int i = 0; i < blocks; i++)
        {
            // Spread out in the air so that nothing touches before the kick.
            game.Factory.CreateBlock("A", -2.5f + (i % 6), 3 + (2 * (i / 6)), 0, 1, 1);
        }

        game.Main.ShiftABlock();

        // No frame has run since the blocks were made, so any sideways speed comes from the kick.
        // With 11 blocks exactly one may have it, with 10 none.
        var sideways = game.Blocks().Select(b => GameFixture.Body(b).Velocity.X).Where(vx => vx != 0).ToList();
        Assert.Equal(kicked ? 1 : 0, sideways.Count);
        Assert.All(sideways, vx => Assert.InRange(vx, -1f, 1f));
    }

    [Fact]
    public void An_erratic_kick_needs_one_block_and_reaches_twice_as_far()
    {
        using var game = new GameFixture().StartMode(2);
        game.StopDrops();
        // With no block in the room the call has nothing to kick and must simply return.
        game.Main.ShiftABlockErratically();
        game.Factory.CreateBlock("A", 0, 3, 0, 1, 1);

        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            var body = GameFixture.Body(game.Blocks()[0]);
            // The speed is cleared before each kick so that every sample measures one kick, not a
            // sum of several.
            body.Velocity = Vector3.Zero;
            game.Main.ShiftABlockErratically();
            seen.Add(body.Velocity.X);
        }
        Assert.All(seen, vx => Assert.InRange(vx, -2f, 2f));
        // Staying within 2 would also hold for a gentle kick, so at least one of the 200 must pass
        // the gentle limit of 1.
        Assert.Contains(seen, vx => MathF.Abs(vx) > 1f);
    }

    [Fact]
    public void The_block_that_fills_the_room_ends_play_inside_its_own_creation()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // Rows of six, all below the drop height, so that the last block has a free point to drop at.
        for (int i = 0; i < Constants.maxBlocksOnScreen - 1; i++)
        {
            game.Factory.CreateBlock("E", -2.5f + (i % 6), 1 + (1.1f * (i / 6)), 0, 1, 1);
        }
        Assert.Equal(GameStatus.playing, game.State.status);

        // This block brings the count to the maximum. The status is checked with no frame in
        // between, which proves that play ends within this call.
        game.Factory.RandomlyGenerateBlock();

        Assert.Equal(GameStatus.gameOver, game.State.status);
        Assert.Equal("time", game.State.Session.losingReason);
        // Filtering the log to these two lines checks that each is written once, with the full
        // room reported before the end of the game.
        Assert.Equal([LogLines.TooManyLetters, Milestones.GameOver], game.Log.Where(l => l is LogLines.TooManyLetters or Milestones.GameOver));
        // The count must stay at the maximum: after the end nothing more drops and no block is
        // taken away.
        game.Host.RunSeconds(3);
        Assert.Equal(Constants.maxBlocksOnScreen, game.Blocks().Count);
    }

    [Fact]
    public void Quitting_ends_the_game_with_reason_quit()
    {
        using var game = new GameFixture().StartMode(1);
        game.Main.End.QuitLevel();

        Assert.Equal(GameStatus.gameOver, game.State.status);
        Assert.Equal("quit", game.State.Session.losingReason);
        Assert.Contains(LogLines.QuitLevel, game.Log);
    }
}
