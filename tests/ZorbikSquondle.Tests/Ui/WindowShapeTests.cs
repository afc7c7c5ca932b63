using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 320, 480 },
        { 400, 700 },
        { 540, 960 },
        { 300, 900 },
        { 180, 1000 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1440 },
        { 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_whole_room_is_in_view(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Host.Start();

        // The inner corners of the room at the blocks' front faces, from the floor to the height a full room reaches.
        foreach (float x in new[] { -3f, 3f })
        {
            foreach (float y in new[] { 0.5f, 10f })
            {
                Vector2 p = game.Host.ScreenPointOf(new Vector3(x, y, -0.5f));
                Assert.InRange(p.X, 0, width);
                Assert.InRange(p.Y, 0, height);
            }
        }
        // The background still fills the view's height behind the room: its edges lie beyond the window's.
        var background = game.Host.App.Scene.Room.FindChild("Background")!;
        float half = GameScene.BackgroundWorldSize.Y / 2 * background.LocalScale.Y;
        float top = background.Position.Y + half;
        float bottom = background.Position.Y - half;
        Assert.True(game.Host.ScreenPointOf(new Vector3(0, top, background.Position.Z)).Y <= 0.5f);
        Assert.True(game.Host.ScreenPointOf(new Vector3(0, bottom, background.Position.Z)).Y >= height - 0.5f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_canvas_keeps_its_shape_and_stays_inside_the_window(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Host.Start();
        Canvas canvas = game.Host.App.Scene.Canvas;

        (Vector2 topLeft, Vector2 size) = canvas.ScreenBox;
        Assert.True(topLeft.X >= -1e-3f && topLeft.Y >= -1e-3f, $"box starts at {topLeft}");
        Assert.True(topLeft.X + size.X <= width + 1e-3f && topLeft.Y + size.Y <= height + 1e-3f, $"box ends at {topLeft + size}");
        Assert.Equal(1080f / 1920f, size.X / size.Y, 3);
        // Touching the window on two opposite sides: letterboxed, not shrunk further than it must be.
        Assert.True(MathF.Abs(size.X - width) < 0.5f || MathF.Abs(size.Y - height) < 0.5f);
        Vector2 corner = canvas.CanvasToScreen(canvas.referenceResolution);
        Assert.Equal(new Vector2(topLeft.X + size.X, topLeft.Y), corner);
        Assert.Equal(new Vector2(1080, 1920), canvas.ScreenToCanvas(corner));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(540, 960)]
    public void A_parked_panel_cannot_be_clicked_in_a_wide_window(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.StartMode(1);
        game.Host.RunFrames(10);
        var button = game.Host.Engine.Scene.Find("ButtonPlayAgainOver")!.GetComponent<RectTransform>()!;
        (Vector2 topLeft, Vector2 size) = button.ScreenRect;
        Vector2 centre = topLeft + (size / 2);
        Assert.False(game.Host.App.Scene.Canvas.Contains(centre));

        int blocks = game.Blocks().Count;
        game.Host.Click(centre);
        game.Host.Frame();

        // Play again would have cleared the room and started over.
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.True(game.Blocks().Count >= blocks, "the room was cleared");
        Assert.DoesNotContain(game.Log, l => l.StartsWith("countdown to show ad 2", StringComparison.Ordinal));
    }
}
