/*
 * Plays forty seeded seconds in modes 1 and 3, then checks the blocks as they ended: depth, side
 * walls, floor and rotation.
 */
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

/// <summary>Forty seconds of play per mode, on their own so that they run beside the other block tests.</summary>
public sealed class RollingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Blocks_turn_only_in_the_rolling_modes_and_never_leave_the_plane(int mode)
    {
        using var game = new GameFixture(seed: 11).StartMode(mode);
        game.Host.RunSeconds(40);

        var blocks = game.Blocks();
        // The expected depth follows from the size: a block scaled below 1 belongs at Z −0.25, a
        // full one at 0.
        Assert.All(blocks, b => Assert.Equal(b.LocalScale.X < 1 ? -0.25f : 0f, b.Position.Z, 1e-4f));
        Assert.All(blocks, b => Assert.InRange(b.Position.X, -GameScene.WallInnerX, GameScene.WallInnerX));
        Assert.All(blocks, b => Assert.True(b.Position.Y > GameScene.FloorTop));
        bool anyTurned = blocks.Any(b => MathF.Abs(b.Rotation.Z) > 0.01f);
        // Cuts both ways: mode 3 needs at least one block turned past 0.01, mode 1 none.
        Assert.Equal(mode == 3, anyTurned);
        Assert.All(blocks, b => Assert.True(MathF.Abs(b.Rotation.X) < 1e-4f && MathF.Abs(b.Rotation.Y) < 1e-4f));
    }
}
