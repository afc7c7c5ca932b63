/*
 * Checks the letter and digit blocks that fall into the room: how often each character is drawn,
 * how size, mass, constraints, surface and colours are set, when a click reaches a block, and how
 * blocks freeze and dissolve. Each test builds and disposes its own GameFixture and starts a mode.
 * All but the constraints test then call StopDrops, so that only blocks the test asks for are in
 * the room. The two statistical tests share Draw, which samples random blocks one by one.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class BlockTests
{
    /// <summary>Draws many random blocks one at a time, clearing the room after each so play never ends.</summary>
    private static List<(Block Block, GameObject Obj, Vector3 Scale, Vector3 Position, float Mass)> Draw(GameFixture game, int count)
    {
        var drawn = new List<(Block, GameObject, Vector3, Vector3, float)>();
        for (int i = 0; i < count; i++)
        {
            game.Factory.RandomlyGenerateBlock();
            // Single throws unless exactly one block is present, so a caller must stop the timed
            // drops and hand over an empty room.
            GameObject obj = game.Blocks().Single();
            // Scale, position and mass are read before the block is destroyed, so the tests
            // compare the values it had at creation.
            drawn.Add((obj.GetComponent<Block>()!, obj, obj.LocalScale, obj.Position, GameFixture.Body(obj).Mass));
            game.Factory.DestroyAllBlocks();
        }
        return drawn;
    }

    [Fact]
    public void Letters_drop_by_their_frequency_E_commonest_and_W_never()
    {
        using var game = new GameFixture(seed: 3).StartMode(1);
        game.StopDrops();
        // GroupBy makes no entry for a character that was never drawn, so a missing key means zero
        // draws and the number of keys is the number of different characters seen.
        var counts = Draw(game, 4000).GroupBy(d => d.Block.letter).ToDictionary(g => g.Key, g => g.Count());

        Assert.False(counts.ContainsKey("W"));
        Assert.Equal("E", counts.MaxBy(p => p.Value).Key);
        // 4000 draws at 12 in 100 give about 480, with 100 allowed either way for chance. A rarer
        // character at 1 in 100 gives about 40, hence the 15 to 75 below. The ranges must be
        // scaled if the draw count changes.
        Assert.InRange(counts["E"], 380, 580);         // 12 in 100
        Assert.InRange(counts["Z"], 15, 75);           // 1 in 100, the last letter of the string
        Assert.InRange(counts["5"], 15, 75);           // the very last character is reachable
        Assert.Equal(29, counts.Count);                // 25 letters and 4 digits
    }

    /// <summary>
    /// The shares are of 800 draws: 0.06 to 0.15 accepts 48 to 120 small blocks, and mode 3 with
    /// 0.12 to 0.22 accepts 96 to 176. Mode 3 also expects its small blocks to weigh 50 instead of
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 0.06, 0.15)]
    [InlineData(2, 10f, 0.06, 0.15)]
    [InlineData(3, 50f, 0.12, 0.22)]
    [InlineData(4, 10f, 0.06, 0.15)]
    public void Small_blocks_are_smaller_nearer_and_heavier_by_mode(int mode, float smallMass, double minShare, double maxShare)
    {
        using var game = new GameFixture(seed: 5).StartMode(mode);
        game.StopDrops();
        var drawn = Draw(game, 800);

        // Any width below 1 counts as small here, and the exact check of 0.6 on all three axes
        // follows, so a block of some size in between fails the test.
        var small = drawn.Where(d => d.Scale.X < 1).ToList();
        // The divisor is a double to avoid integer division, and it must stay equal to the count
        // passed to Draw.
        Assert.InRange(small.Count / 800.0, minShare, maxShare);
        Assert.All(small, d =>
        {
            Assert.Equal(new Vector3(0.6f), d.Scale);
            Assert.Equal(-0.25f, d.Position.Z);
            Assert.Equal(smallMass, d.Mass);
        });
        // Whatever is not small must be a plain block of scale 1, depth 0 and mass 1, so the two
        // groups together cover the whole sample.
        Assert.All(drawn.Except(small), d =>
        {
            Assert.Equal(Vector3.One, d.Scale);
            Assert.Equal(0f, d.Position.Z);
            Assert.Equal(1f, d.Mass);
        });
        Assert.All(drawn, d => Assert.InRange(d.Position.X, -2.5f, 2.5f));
        Assert.All(drawn, d => Assert.Equal(13f, d.Position.Y));
    }

    /// <summary>
    /// Depth is frozen in all four modes. Modes 1 and 2 freeze rotation altogether, while 3 and 4
    /// leave the Z axis free so that blocks can roll in the plane of the room. Only mode 4 expects
    /// the bouncy surface.
    /// </summary>
    [Theory]
    [InlineData(1, RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation, "Slippy")]
    [InlineData(2, RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation, "Slippy")]
    [InlineData(3, RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, "Slippy")]
    [InlineData(4, RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, "Bouncy")]
    public void Constraints_and_surface_follow_the_mode(int mode, RigidbodyConstraints constraints, string material)
    {
        using var game = new GameFixture().StartMode(mode);
        // The first block drops on the first frame of play, so one frame is enough, and drops must
        // not be stopped here.
        game.Host.Frame();
        PhysicsBody body = GameFixture.Body(game.Blocks().Single());

        Assert.Equal(constraints, body.Constraints);
        Assert.Equal(material, body.Material!.name);
        Assert.Equal(1f, game.Blocks().Single().GetComponent<MeshRenderer>()!.material.GetFloat("_Metallic"));
    }

    /// <summary>
    /// W never comes from the random draw, yet CreateBlock still has to make it when asked, with a
    /// value and colour of its own.
    /// </summary>
    [Theory]
    [InlineData("A", 1, 0, 1f, 0f, 0f)]
    [InlineData("Z", 10, 0, 0.55f, 0.0976f, 0.81f)]
    [InlineData("W", 5, 0, 1f, 235f / 255f, 4f / 255f)]
    public void A_letter_block_takes_its_score_and_colour(string letter, int value, int multiplier, float r, float g, float b)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock(letter, 0, 3, 0, 1, 1);
        GameObject obj = game.Blocks().Single();
        Block block = obj.GetComponent<Block>()!;

        Assert.Equal((letter, value, multiplier, false), (block.letter, block.value, block.multiplier, block.selected));
        Assert.Equal(new Colour(r, g, b, 1), block.colour);
        // For a letter the colour kept on the block and the colour of its material are the same;
        // for a digit they differ, as the next test shows.
        Assert.Equal(block.colour, obj.GetComponent<MeshRenderer>()!.material.color);
        TextLabel3D label = obj.GetComponentInChildren<TextLabel3D>()!;
        Assert.Equal(letter, label.text);
        Assert.Equal(Colour.Black, label.outlineColor);
    }

    [Theory]
    [InlineData("2", 2)]
    [InlineData("5", 5)]
    public void A_multiplier_block_is_black_with_a_red_digit_outlined_in_white(string digit, int multiplier)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock(digit, 0, 3, 0, game.Factory.smallScale, 10);
        GameObject obj = game.Blocks().Single();
        Block block = obj.GetComponent<Block>()!;

        Assert.Equal((0, multiplier), (block.value, block.multiplier));
        // The block's own colour is clear although its material is black, so the two are checked
        // apart.
        Assert.Equal(Colour.Clear, block.colour);
        Assert.Equal(Colour.Black, obj.GetComponent<MeshRenderer>()!.material.color);
        TextLabel3D label = obj.GetComponentInChildren<TextLabel3D>()!;
        Assert.Equal((Colour.Red, Colour.White), (label.faceColor, label.outlineColor));
        // The small scale brings the block forward to the same depth as a small block drawn at
        // random.
        Assert.Equal(-0.25f, obj.Position.Z);
    }

    /// <summary>
    /// Clicks count in playing and frozen only. The other four statuses must leave both the word
    /// and the block's mark untouched.
    /// </summary>
    [Theory]
    [InlineData(GameStatus.playing, true)]
    [InlineData(GameStatus.frozen, true)]
    [InlineData(GameStatus.menuOpen, false)]
    [InlineData(GameStatus.mainMenuOpen, false)]
    [InlineData(GameStatus.paused, false)]
    [InlineData(GameStatus.gameOver, false)]
    public void A_click_reaches_the_block_under_the_pointer_only_while_playing_or_frozen(GameStatus status, bool reaches)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock("Q", -2f, 1.5f, 0, 1, 1);
        game.Factory.CreateBlock("J", 2f, 1.5f, 0, 1, 1);
        // The blocks get a second to land while the game is still playing. This comes before the
        // status change because a pause or a freeze would hold them in the air.
        game.Host.RunSeconds(1);
        game.Flow.Enter(status);

        // Index 1 is the second block created, the J on the right. The Q stands 4 units away, so a
        // click that marks it shows a wrong hit. The following frame gives the click time to be
        // handled.
        game.Host.Click(game.Host.ScreenPointOf(game.Blocks()[1].Position));
        game.Host.Frame();

        Assert.Equal(reaches ? "J" : "", game.State.Session.word);
        Assert.Equal(reaches, game.Blocks()[1].GetComponent<Block>()!.selected);
        Assert.False(game.Blocks()[0].GetComponent<Block>()!.selected);
    }

    [Fact]
    public void A_click_on_empty_room_or_a_marked_block_routes_as_it_should()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock("Q", 0f, 1.5f, 0, 1, 1);
        game.Host.RunSeconds(1);
        // The point lies well to the side of and above the only block, so the click hits nothing
        // and the word must stay empty.
        game.Host.Click(game.Host.ScreenPointOf(new Vector3(2f, 6f, 0)));
        game.Host.Frame();
        Assert.Equal("", game.State.Session.word);

        Block q = game.Blocks()[0].GetComponent<Block>()!;
        game.Host.Click(game.Host.ScreenPointOf(q.GameObject.Position));
        game.Host.Frame();
        Assert.True(q.selected);
        // A second click on a marked block takes the mark off again. The position is read afresh,
        // in case the block has moved since the first click.
        game.Host.Click(game.Host.ScreenPointOf(q.GameObject.Position));
        game.Host.Frame();
        Assert.False(q.selected);
        // The whole list is compared: one sound for marking, one for unmarking, in that order, and
        // none for the click on the empty room.
        Assert.Equal(["pip1", "beep2"], game.Sounds);
    }

    [Fact]
    public void Frozen_blocks_hang_still_and_unfrozen_ones_fall_again()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // Freezing and unfreezing an empty room must do no harm, and must not leave a hold on the
        // block created next.
        game.Main.FreezeAllBlocks();
        game.Main.UnFreezeAllBlocks();
        game.Factory.CreateBlock("A", 0, 8, 0, 1, 1);
        game.Host.RunSeconds(0.3f);
        Vector3 falling = game.Blocks()[0].Position;

        game.Main.FreezeAllBlocks();
        game.Host.RunSeconds(2);
        // The comparison is exact: a held block may not drift at all in two seconds, and its
        // velocity must be zero as well.
        Assert.Equal(falling, game.Blocks()[0].Position);
        Assert.Equal(Vector3.Zero, GameFixture.Body(game.Blocks()[0]).Velocity);

        game.Main.UnFreezeAllBlocks();
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Blocks()[0].Position.Y < falling.Y - 0.5f);
    }

    [Fact]
    public void A_dissolving_block_stays_in_the_room_for_a_tenth_of_a_second_then_goes()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock("A", 0, 3, 0, 1, 1);
        Block block = game.Blocks()[0].GetComponent<Block>()!;

        game.Factory.DissolveBlock(block);
        game.Host.Frame();
        game.Host.Frame();
        // At 60 frames a second, two frames are about 0.03 s, so the block is still there but
        // already shrinking. Six more make about 0.13 s, past the tenth of a second, and it must
        // be gone.
        Assert.Single(game.Blocks());
        Assert.True(block.GameObject.LocalScale.X is > 0 and < 1);
        game.Host.RunFrames(6);
        Assert.Empty(game.Blocks());
        Assert.True(block.GameObject.IsDestroyed);
    }
}
