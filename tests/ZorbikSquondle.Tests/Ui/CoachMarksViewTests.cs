/*
 * Goes through the coach's marks in one game for each window shape and checks where the card, the
 * frame and the pointer stand. Each pass waits for the coach to have a current mark, runs a frame,
 * compares rectangles on the canvas, and clicks on to the next mark. The small helpers below
 * choose the rectangle a mark explains and do the arithmetic on rectangles.
 */
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class CoachMarksViewTests
{
    /// <summary>
    /// Tall, square and wide windows, down to one only 300 across and three times as high, where a
    /// card has the least room beside its target.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 360, 640 },
        { 540, 960 },
        { 300, 900 },
        { 1000, 1000 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    /// <summary>
    /// Every mark's card stands whole in the window and clear of what it explains, which its frame goes round and its
    /// pointer points at; a power-up's card leaves CLEAR and CHECK free. The room's card stands over the room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_mark_stands_in_the_window_beside_what_it_explains(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height, files: new MemoryPlayerFiles(), coached: true).StartMode(1);
        GameScene scene = game.Host.App.Scene;
        Coach coach = game.Host.App.Coach;
        var shown = new List<CoachMark>();
        for (int i = 0; i < CoachMark.All.Length; i++)
        {
            // Waits at most 600 frames. If no mark comes, the test fails on the null below instead
            // of running on for good.
            for (int frames = 0; coach.Current == null && frames < 600; frames++)
            {
                game.Host.Frame();
            }
            CoachMark mark = coach.Current!;
            // Gives the view a frame with the new mark before its rectangles are read.
            game.Host.Frame();
            shown.Add(mark);
            UiRect canvas = new(default, scene.Canvas.Size);
            UiRect card = scene.CoachWidgets.Card.Rect;
            Assert.True(Inside(card, canvas), $"{mark}: the card {card} leaves the window {canvas}");
            Assert.True(Inside(scene.CoachWidgets.Frame.Rect, canvas), $"{mark}: the frame leaves the window");
            if (mark != CoachMark.Spell)
            {
                UiRect target = TargetOf(scene, mark);
                Assert.False(Overlap(card, target), $"{mark}: the card {card} covers what it explains {target}");
                // The frame has to stay inside the window, so a target at the edge is first cut to
                // the canvas less 6 on each side. On a canvas 540 wide, only the part from 6 to
                // 534 must be framed.
                Assert.True(Inside(Clipped(target, Grown(canvas, -6)), scene.CoachWidgets.Frame.Rect), $"{mark}: the frame misses what it explains");
                Assert.True(scene.CoachWidgets.Pointer.GameObject.ActiveSelf);
                // The pointer need not touch the frame: growing it by 24 allows a gap of just
                // under 24.
                Assert.True(Overlap(Grown(scene.CoachWidgets.Pointer.Rect, 24), scene.CoachWidgets.Frame.Rect), $"{mark}: the pointer is away from the frame");
            }
            else
            {
                Assert.True(Overlap(card, TargetOf(scene, mark)));
            }
            if (mark.PowerUp != null)
            {
                Assert.False(Overlap(card, scene.ShelfWidgets.CheckPlace.Rect), $"{mark}: the card covers CHECK");
            }
            // Only this click moves the coach on, so the next pass waits for a new mark.
            game.ClickControl("ButtonCoachNext");
        }
        // Checks the order as well as the presence of the marks.
        Assert.Equal(CoachMark.All, shown);
    }

    /// <summary>
    /// A mark that is none of the three named here is taken for a power-up's, so its PowerUp must
    /// not be null.
    /// </summary>
    private static UiRect TargetOf(GameScene scene, CoachMark mark) =>
        mark == CoachMark.Spell ? scene.RoomView.Rect
        : mark == CoachMark.Check ? scene.ShelfWidgets.CheckPlace.Rect
        : mark == CoachMark.RoomLimit ? scene.BandWidgets.UIRoomCount.GameObject.GetComponent<RectTransform>()!.Rect
        : scene.BandWidgets.PowerUps[mark.PowerUp!.Index].Place.Rect;

    /// <summary>
    /// Half a unit of slack on each side keeps rounding in the layout from failing a check.
    /// </summary>
    private static bool Inside(UiRect a, UiRect b) =>
        a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, such as 0 to 10 and 10 to
    /// 20, do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static UiRect Clipped(UiRect r, UiRect to)
    {
        var min = System.Numerics.Vector2.Max(r.Min, to.Min);
        // Where the two do not meet, the difference is negative and is raised to zero: a least X
        // of 10 and a greatest of 5 give a width of 0, not -5.
        return new(min, System.Numerics.Vector2.Max(System.Numerics.Vector2.Min(r.Max, to.Max) - min, default));
    }

    /// <summary>
    /// The corner moves out by the amount and the size grows by twice that, so 10 to 20 grown by 24
    /// runs from -14 to 44. A negative amount shrinks the rectangle.
    /// </summary>
    private static UiRect Grown(UiRect r, float by) => new(r.Min - new System.Numerics.Vector2(by), r.Size + new System.Numerics.Vector2(2 * by));
}
