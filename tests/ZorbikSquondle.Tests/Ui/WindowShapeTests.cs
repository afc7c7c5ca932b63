/*
 * Lays out the game in windows of many shapes and checks where the room, status bar, shelf, canvas
 * and a parked panel end up in window pixels. Each test builds a GameFixture of the given size,
 * starts it, and compares the layout's rectangles with each other or with points projected to the
 * screen. Screen Y grows downward while world and canvas Y grow upward, so a low point in the
 * world has the larger screen Y. The small tolerances allow for float rounding.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class WindowShapeTests
{
    /// <summary>
    /// The canvas reference is 1080 by 1920, so 540 by 960 has exactly its shape, 180 by 1000 is
    /// far narrower and 1280 by 720 far wider. The 1 by 1 window makes sure that the smallest size
    /// still gives a usable layout.
    /// </summary>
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
    public void The_whole_room_is_seen_as_large_as_the_area_the_band_leaves_free_allows(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Host.Start();
        GameScene scene = game.Host.App.Scene;
        (Vector2 area, Vector2 areaSize) = scene.Layout.RoomArea;
        RoomInView room = scene.RoomInView;

        // The cast comes before the division; whole numbers would turn 540 / 960 into 0 instead of
        // 0.5625.
        Assert.Equal((float)width / height, scene.Camera.aspect);
        // The room's lower left and upper right corners on its front plane. After projection low
        // has the larger Y, which is why the height below is low.Y - high.Y.
        Vector2 low = game.Host.ScreenPointOf(new Vector3(room.Min.X, room.Min.Y, room.FrontZ));
        Vector2 high = game.Host.ScreenPointOf(new Vector3(room.Max.X, room.Max.Y, room.FrontZ));
        const float Slack = 0.5f;
        Assert.InRange(low.X, area.X - Slack, area.X + areaSize.X + Slack);
        Assert.InRange(high.X, area.X - Slack, area.X + areaSize.X + Slack);
        Assert.InRange(high.Y, area.Y - Slack, area.Y + areaSize.Y + Slack);
        // The floor stands at the area's foot.
        Assert.Equal(area.Y + areaSize.Y, low.Y, 0.5f);
        // No larger: the room spans the area's width or its height.
        Assert.True(MathF.Abs(high.X - low.X - areaSize.X) < 1 || MathF.Abs(low.Y - high.Y - areaSize.Y) < 1,
            $"room {high.X - low.X}x{low.Y - high.Y} in an area of {areaSize}");
        // The area lies inside the window, clear of the band.
        Assert.True(area.X >= -Slack && area.Y >= -Slack && area.X + areaSize.X <= width + Slack && area.Y + areaSize.Y <= height + Slack);
        (Vector2 band, Vector2 bandSize) = scene.StatusBar.ScreenRect;
        // Either arrangement will do: the band ends above the area, or it ends to the left of it.
        Assert.True(band.Y + bandSize.Y <= area.Y + Slack || band.X + bandSize.X <= area.X + Slack, "the band overlaps the room's area");

        // The background covers the area behind the room, and the window's height.
        var background = scene.Room.FindChild("Background")!;
        // Half the background's size after its own scale, used to step from its centre to two
        // opposite corners.
        Vector2 half = new Vector2(GameScene.BackgroundWorldSize.X, GameScene.BackgroundWorldSize.Y) / 2 * new Vector2(background.LocalScale.X, background.LocalScale.Y);
        Vector2 topLeft = game.Host.ScreenPointOf(new Vector3(background.Position.X - half.X, background.Position.Y + half.Y, background.Position.Z));
        Vector2 bottomRight = game.Host.ScreenPointOf(new Vector3(background.Position.X + half.X, background.Position.Y - half.Y, background.Position.Z));
        Assert.True(topLeft.X <= area.X + Slack && bottomRight.X >= area.X + areaSize.X - Slack, $"background {topLeft.X}..{bottomRight.X}");
        Assert.True(topLeft.Y <= Slack && bottomRight.Y >= height - Slack, $"background {topLeft.Y}..{bottomRight.Y}");
    }

    /// <summary>
    /// The cases close in on the switch between the two arrangements: 1024 / 768 is 1.33 and keeps
    /// the shelf above the room, while 1440 / 900 is 1.6 and puts it beside.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1440, 900, true)]
    public void A_wide_window_has_the_status_bar_left_of_the_room_and_the_shelf_right_of_it(int width, int height, bool beside)
    {
        using var game = new GameFixture(width: width, height: height);
        game.StartMode(1);
        GameScene scene = game.Host.App.Scene;
        (Vector2 area, Vector2 areaSize) = scene.Layout.RoomArea;
        (Vector2 band, Vector2 bandSize) = scene.StatusBar.ScreenRect;
        (Vector2 row, Vector2 rowSize) = scene.ShelfRow.ScreenRect;

        Assert.Equal(beside, scene.Layout.Beside);
        if (beside)
        {
            // Side by side, the three meet edge to edge: the band ends where the area starts, the
            // shelf starts where the area ends, and the area has the window's full height.
            Assert.Equal(area.X, band.X + bandSize.X, 0.5f);
            Assert.Equal(area.X + areaSize.X, row.X, 0.5f);
            Assert.Equal(height, areaSize.Y, 0.5f);
        }
        else
        {
            // Otherwise the area has the window's full width, and the shelf must end at or above
            // its top.
            Assert.Equal(width, areaSize.X, 0.5f);
            Assert.True(row.Y + rowSize.Y <= area.Y + 0.5f);
        }
        // CHECK stands in the band's row, in the window.
        (Vector2 check, Vector2 checkSize) = game.Host.Engine.Scene.Find("ButtonCheck")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(check.X >= row.X && check.X + checkSize.X <= row.X + rowSize.X && check.X + checkSize.X <= width);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_canvas_fills_the_window_with_the_reference_inside_it(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height);
        game.Host.Start();
        Canvas canvas = game.Host.App.Scene.Canvas;

        (Vector2 topLeft, Vector2 size) = canvas.ScreenBox;
        Assert.True(topLeft.X >= -1e-3f && topLeft.Y >= -1e-3f, $"box starts at {topLeft}");
        Assert.True(topLeft.X + size.X <= width + 1e-3f && topLeft.Y + size.Y <= height + 1e-3f, $"box ends at {topLeft + size}");
        // The reference fits, touching the window on two opposite sides; the canvas takes the rest of the window.
        Assert.Equal(MathF.Min(width / 1080f, height / 1920f), canvas.ScaleFactor, 5);
        // At 1280 by 720 the scale is the smaller of 1.185 and 0.375, so 0.375. The reference is
        // then 405 pixels wide, and the canvas may widen beyond 1080 units to use the rest.
        Assert.True(canvas.Size.X >= 1080 - 1e-3f && canvas.Size.Y >= 1920 - 1e-3f);
        // In each direction the canvas either fills the window or has reached its largest stretch,
        // which leaves a margin.
        Assert.True(MathF.Abs(size.X - width) < 0.5f || canvas.Size.X >= (1080 * Canvas.MaxStretch.X) - 0.5f);
        Assert.True(MathF.Abs(size.Y - height) < 0.5f || canvas.Size.Y >= (1920 * Canvas.MaxStretch.Y) - 0.5f);
        // Canvas coordinates start at the lower left, so the point at its full size is the upper
        // right corner, at the top of the box on screen. Converting X back must return the canvas
        // width.
        Vector2 corner = canvas.CanvasToScreen(canvas.Size);
        Assert.Equal(topLeft.X + size.X, corner.X, 0.01f);
        Assert.Equal(topLeft.Y, corner.Y, 0.01f);
        Assert.Equal(canvas.Size.X, canvas.ScreenToCanvas(corner).X, 0.1f);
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
        // A wide window can have room beside the canvas where a parked button would be within the
        // pointer's reach, so the canvas itself must turn the point down.
        Assert.False(game.Host.App.Scene.Canvas.Contains(centre));

        int blocks = game.Blocks().Count;
        game.Host.Click(centre);
        game.Host.Frame();

        // Play again would have cleared the room and started over.
        Assert.Equal(GameStatus.playing, game.State.status);
        // Blocks may still arrive during the frame, so the count may grow but must not shrink.
        Assert.True(game.Blocks().Count >= blocks, "the room was cleared");
        Assert.DoesNotContain(game.Log, l => l.StartsWith(LogLines.CountdownToAd + 2, StringComparison.Ordinal));
    }
}
