/*
 * Feeds press, move and release events to an InputRouter and checks what two buttons make of them.
 * The constructor builds a canvas with buttons A and B and gives it to the router; Send then plays
 * one pointer event at a screen position. Only A counts clicks, in the shared clicks field. xUnit
 * makes a new instance for each case, so no press, hover or count carries over.
 */
using System.Numerics;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Tests.Platform;

/// <summary>How pointer events become clicks, drags and hover on the interface: the contract every control relies on.</summary>
public sealed class InputRouterTests
{
    // A 1000×1000 window on a canvas of the same size, so canvas units are pixels (y flipped).
    private readonly Scene scene = new();
    private readonly InputRouter router = new(new PhysicsWorld());
    private readonly Vector2 screen = new(1000, 1000);
    private int clicks;

    /// <summary>
    /// Screen positions, with y growing downwards. Each button is 200 by 100 around its centre, so
    /// A covers x 200 to 400 and y 450 to 550, B covers x 600 to 800, and Off lies below both.
    /// </summary>
    private static readonly Vector2 OnA = new(300, 500);
    private static readonly Vector2 OnB = new(700, 500);
    private static readonly Vector2 Off = new(500, 900);

    public InputRouterTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas(screen, new FixedScreen(1000, 1000)));
        canvas.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        scene.Add(canvas);
        // The router finds controls through this canvas, so it must be set before the first event
        // is sent.
        router.Canvas = canvas.GetComponent<Canvas>();
        A = AddButton(canvas, "A", OnA);
        B = AddButton(canvas, "B", OnB);
        A.onClick = () => clicks++;
    }

    private UiButton A { get; }
    private UiButton B { get; }

    private static UiButton AddButton(GameObject canvas, string name, Vector2 screenCentre)
    {
        var o = new GameObject(name);
        // Both anchors sit in the bottom left corner, so the position counts upwards from there
        // and the screen y has to be flipped: a centre at y 900 would become 100.
        o.AddComponent(new RectTransform
        {
            anchorMin = Vector2.Zero,
            anchorMax = Vector2.Zero,
            anchoredPosition = new Vector2(screenCentre.X, 1000 - screenCentre.Y),
            sizeDelta = new Vector2(200, 100),
        });
        o.AddComponent(new UiImage());
        UiButton button = o.AddComponent(new UiButton());
        canvas.AddChild(o);
        return button;
    }

    private void Send(InputKind kind, Vector2 at) => router.Handle(new InputEvent(kind, at), screen);

    /// <summary>
    /// The first row releases at (390, 540), away from the press but still inside A. The third
    /// releases on another button, and the fourth presses outside and only releases on A; neither
    /// may click.
    /// </summary>
    public static TheoryData<float, float, float, float, int> PressesAndReleases => new()
    {
        // press at, release at, clicks
        { OnA.X, OnA.Y, OnA.X + 90, OnA.Y + 40, 1 },
        { OnA.X, OnA.Y, Off.X, Off.Y, 0 },
        { OnA.X, OnA.Y, OnB.X, OnB.Y, 0 },
        { Off.X, Off.Y, OnA.X, OnA.Y, 0 },
    };

    [Theory]
    [MemberData(nameof(PressesAndReleases))]
    public void A_button_clicks_only_when_pressed_and_released_over_it(float px, float py, float rx, float ry, int expected)
    {
        Send(InputKind.Press, new Vector2(px, py));
        Send(InputKind.Move, new Vector2(rx, ry));
        Send(InputKind.Release, new Vector2(rx, ry));

        Assert.Equal(expected, clicks);
        // A release ends the pressed state, also when it happens elsewhere and gives no click.
        Assert.False(A.IsPressed);
    }

    [Fact]
    public void A_button_that_turned_inactive_while_held_does_not_click()
    {
        Send(InputKind.Press, OnA);
        // Whether a button may click is decided at the release, so switching it off during the
        // press is enough to stop the click.
        A.interactable = false;
        Send(InputKind.Release, OnA);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Hover_follows_the_pointer_onto_another_button_and_off_every_button()
    {
        Send(InputKind.Move, OnA);
        Assert.True(A.IsHovered);

        Send(InputKind.Move, OnB);
        // One move has to do both: end the hover on A and begin it on B.
        Assert.Equal((false, true), (A.IsHovered, B.IsHovered));

        Send(InputKind.Move, Off);
        Assert.Equal((false, false), (A.IsHovered, B.IsHovered));
    }

    /// <summary>
    /// Moving 3 pixels still counts as a click. Moving 40 ends at x 340, still over A, so the click
    /// is lost because a drag began and not because the pointer left the button.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(3f, 1, 0)]
    [InlineData(40f, 0, 1)]
    public void A_press_on_a_draggable_button_is_a_click_until_the_pointer_moves_far_enough(float moved, int expectedClicks, int expectedDrags)
    {
        // The handler goes on the same object as the button, so both compete for the same press.
        var drag = A.GameObject.AddComponent(new RecordingDrag());
        Vector2 to = OnA + new Vector2(moved, 0);

        Send(InputKind.Press, OnA);
        Send(InputKind.Move, to);
        Send(InputKind.Release, to);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedDrags, drag.Ended.Count);
        if (expectedDrags == 1)
        {
            // The drag starts where the press was, not where the threshold was crossed.
            Assert.Equal([OnA], drag.Began);
            // The end is reported once, at the place of the release.
            Assert.Equal([to], drag.Ended);
        }
        else
        {
            Assert.Empty(drag.Began);
        }
    }

    /// <summary>
    /// Records where drags begin and end; the moves between are ignored because no test looks at
    /// them.
    /// </summary>
    private sealed class RecordingDrag : Component, IDragHandler
    {
        public List<Vector2> Began { get; } = new();
        public List<Vector2> Ended { get; } = new();

        public void OnBeginDrag(Vector2 screenPosition) => Began.Add(screenPosition);
        public void OnDrag(Vector2 screenPosition) { }
        public void OnEndDrag(Vector2 screenPosition) => Ended.Add(screenPosition);
        /// <summary>
        /// A copy starts with empty lists, so records are not shared between objects.
        /// </summary>
        public override Component CloneFor(GameObject copy) => new RecordingDrag();
    }
}
