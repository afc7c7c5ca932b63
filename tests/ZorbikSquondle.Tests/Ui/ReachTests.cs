using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

/// <summary>Whatever the window's shape, every block in a filling room is seen and takes a click where it is drawn.</summary>
public sealed class ReachTests
{
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (400, 700), (1280, 720), (360, 640)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_block_takes_a_click_at_its_drawn_centre_in_every_window_shape(int mode)
    {
        using var game = new GameFixture(seed: 40 + mode).StartMode(mode);
        foreach (int count in new[] { 30, 45, 55 })
        {
            game.State.Run.rndDropCounter = 0;
            game.DropUntil(count);
            game.Factory.FreezeAllBlocks();
            foreach ((int width, int height) in Shapes)
            {
                game.Host.Screen.width = width;
                game.Host.Screen.height = height;
                game.Main.FixCameraToDeviceResolution();
                foreach (GameObject block in game.Blocks())
                {
                    ClickAndTakeBack(game, block, $"mode {mode}, {count} blocks, {width}x{height}");
                }
            }
            game.Factory.UnFreezeAllBlocks();
        }
    }

    /// <summary>
    /// Clicks the centre of the block's face as drawn, which must lie in the room's area, and checks that this block
    /// took the click, or one drawn over that point (a small block stands nearer the camera); then takes it back.
    /// </summary>
    private static void ClickAndTakeBack(GameFixture game, GameObject block, string where)
    {
        float half = block.LocalScale.X / 2;
        Vector3 centre = block.Position + Vector3.Transform(new Vector3(0, 0, -half), block.Rotation);
        Vector2 at = game.Host.ScreenPointOf(centre);
        (Vector2 area, Vector2 size) = game.Host.App.Scene.Layout.RoomArea;
        Assert.True(at.X >= area.X && at.Y >= area.Y && at.X <= area.X + size.X && at.Y <= area.Y + size.Y,
            $"{Letter(block)} at {block.Position} is drawn at {at}, outside the room's area ({where})");

        game.Host.Click(at);
        game.Host.Frame();
        List<GameObject> marked = game.Blocks().Where(b => b.GetComponent<Block>()!.selected).ToList();
        GameObject taken = Assert.Single(marked);
        Assert.True(taken == block || Covers(game, taken, centre),
            $"a click on {Letter(block)} at {block.Position} marked {Letter(taken)} at {taken.Position} ({where})");
        game.Host.Click(at);
        game.Host.Frame();
        Assert.DoesNotContain(game.Blocks(), b => b.GetComponent<Block>()!.selected);
    }

    /// <summary>Whether the front face of a nearer block lies over the point as the camera sees it.</summary>
    private static bool Covers(GameFixture game, GameObject nearer, Vector3 point)
    {
        Vector3 eye = game.Host.App.Scene.CameraObject.Position;
        float half = nearer.LocalScale.X / 2;
        float faceZ = nearer.Position.Z - half;
        if (faceZ >= point.Z)
        {
            return false;
        }
        Vector3 onFace = eye + ((point - eye) * ((faceZ - eye.Z) / (point.Z - eye.Z)));
        Vector3 local = Vector3.Transform(onFace - nearer.Position, Quaternion.Inverse(nearer.Rotation));
        return MathF.Abs(local.X) <= half + 0.01f && MathF.Abs(local.Y) <= half + 0.01f;
    }

    private static string Letter(GameObject block) => block.GetComponent<Block>()!.letter;
}
