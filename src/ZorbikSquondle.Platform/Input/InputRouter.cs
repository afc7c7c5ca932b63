using System.Numerics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Input;

/// <summary>
/// Turns pointer events into interface clicks and drags, or into taps on the collider under the pointer.
/// The interface is on top: a press that lands on an interface target never reaches the room behind it.
/// </summary>
public sealed class InputRouter(PhysicsWorld physics)
{
    private const float RayLength = 500f;

    /// <summary>A press becomes a drag once the pointer has moved this far (pixels); short of it, it is a click.</summary>
    private const float DragThreshold = 8f;

    private UiButton? pressedButton;
    private IDragHandler? dragCandidate;
    private GameObject? dragObject;
    private IDragHandler? dragging;
    private Vector2 pressedAt;

    public Canvas? Canvas { get; set; }
    public Camera? Camera { get; set; }
    /// <summary>What the game does with a key press the focus does not take.</summary>
    public Action<Key>? KeyPressed { get; set; }

    /// <summary>What the game does with a letter or digit typed.</summary>
    public Action<char>? CharacterTyped { get; set; }

    public FocusNavigator Focus { get; } = new();

    /// <summary>The tappable object under the pointer, not covered by the interface, that would take a tap now.</summary>
    public GameObject? HoveredObject { get; private set; }

    private Vector2? pointer;

    public void Handle(in InputEvent e, Vector2 screenSize)
    {
        if (e.Kind == InputKind.Key)
        {
            HandleKey(e.Key);
            return;
        }
        if (e.Kind == InputKind.Character)
        {
            CharacterTyped?.Invoke(e.Character);
            return;
        }
        pointer = e.Position;
        switch (e.Kind)
        {
            case InputKind.Press:
                Press(e.Position, screenSize);
                break;
            case InputKind.Move:
                UpdateHover(e.Position);
                if (dragging == null && dragCandidate != null && Vector2.Distance(e.Position, pressedAt) >= DragThreshold)
                {
                    dragging = dragCandidate;
                    dragCandidate = null;
                    if (pressedButton != null)
                    {
                        pressedButton.IsPressed = false;
                        pressedButton = null;
                    }
                    if (dragObject is { IsDestroyed: false })
                    {
                        dragging.OnBeginDrag(pressedAt);
                    }
                }
                if (dragging != null && dragObject is { IsDestroyed: false })
                {
                    dragging.OnDrag(e.Position);
                }
                break;
            case InputKind.Release:
                Release(e.Position);
                break;
        }
    }

    /// <summary>
    /// Finds what lies under the pointer once a frame, after the game has moved: blocks fall under a still pointer.
    /// </summary>
    public void UpdateHoveredObject(Vector2 screenSize)
    {
        HoveredObject = null;
        if (pointer is not { } position || Camera == null || !Camera.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (Canvas != null && HitTest(Canvas.GameObject, Canvas.ScreenToCanvas(position)) != null)
        {
            return;
        }
        (Vector3 origin, Vector3 direction) = Camera.ScreenPointToRay(position, screenSize);
        if (physics.Raycast(origin, direction, RayLength, out PhysicsBody? body, out _)
            && body!.GameObject.GetComponent<ITappable>() is { AcceptsTaps: true })
        {
            HoveredObject = body.GameObject;
        }
    }

    /// <summary>
    /// Tab and the arrows move the focus, but left and right change the value of a focused control that holds one;
    /// Space presses the focused control, and so does Enter once the focus has been shown or a panel has offered its
    /// control (until then Enter keeps the game's meaning). Every other key goes to the game.
    /// </summary>
    private void HandleKey(Key key)
    {
        if (Canvas == null)
        {
            KeyPressed?.Invoke(key);
            return;
        }
        switch (key)
        {
            case Key.Left or Key.Right when Focus.Shown(Canvas) is { interactable: true, onStep: { } step }:
                step(key == Key.Left ? -1 : 1);
                break;
            case Key.Tab or Key.BackTab or Key.Up or Key.Down or Key.Left or Key.Right:
                Focus.Move(Canvas, key);
                break;
            case Key.Space or Key.Enter when Focus.Focused(Canvas) is { } focused:
                focused.Click();
                break;
            case Key.Space:
                break;
            default:
                KeyPressed?.Invoke(key);
                break;
        }
    }

    /// <summary>Once the frame has moved the panels: a shown focus that a panel now covers goes on to the one in front.</summary>
    public void KeepFocusInFront()
    {
        if (Canvas != null)
        {
            Focus.Refresh(Canvas);
        }
    }

    private void Press(Vector2 position, Vector2 screenSize)
    {
        // The pointer is in use: the keyboard's ring goes until a key asks for it again.
        Focus.Clear();
        GameObject? target = InterfaceTargetAt(position);
        if (target != null)
        {
            pressedAt = position;
            if (FindInParents<IDragHandler>(target, out GameObject? owner) is { } drag)
            {
                dragCandidate = drag;
                dragObject = owner;
            }
            // A button that is not interactable still follows the click, so that it can refuse it audibly.
            if (FindInParents<UiButton>(target, out _) is { } button && (button.interactable || button.onRefusedClick != null))
            {
                pressedButton = button;
                button.IsPressed = button.interactable;
            }
            return;
        }
        if (Camera == null || !Camera.GameObject.ActiveInHierarchy)
        {
            return;
        }
        (Vector3 origin, Vector3 direction) = Camera.ScreenPointToRay(position, screenSize);
        if (physics.Raycast(origin, direction, RayLength, out PhysicsBody? body, out _)
            && body!.GameObject.GetComponent<ITappable>() is { } tappable)
        {
            tappable.OnTap();
        }
    }

    private void Release(Vector2 position)
    {
        dragCandidate = null;
        if (dragging != null)
        {
            IDragHandler drag = dragging;
            bool alive = dragObject is { IsDestroyed: false };
            dragging = null;
            dragObject = null;
            if (alive)
            {
                drag.OnEndDrag(position);
            }
            return;
        }
        if (pressedButton == null)
        {
            return;
        }
        UiButton button = pressedButton;
        pressedButton = null;
        button.IsPressed = false;
        GameObject? target = InterfaceTargetAt(position);
        if (target != null && FindInParents<UiButton>(target, out _) == button && button.GameObject.ActiveInHierarchy)
        {
            button.Click();
        }
    }

    private UiButton? hovered;

    private void UpdateHover(Vector2 position)
    {
        GameObject? target = InterfaceTargetAt(position);
        UiButton? now = target == null ? null : FindInParents<UiButton>(target, out _);
        if (now == hovered)
        {
            return;
        }
        if (hovered != null)
        {
            hovered.IsHovered = false;
        }
        hovered = now;
        if (hovered != null)
        {
            hovered.IsHovered = true;
        }
    }

    /// <summary>The interface object under a screen point; the bars beside a letterboxed canvas hold none.</summary>
    private GameObject? InterfaceTargetAt(Vector2 position) =>
        Canvas == null || !Canvas.Contains(position) ? null : HitTest(Canvas.GameObject, Canvas.ScreenToCanvas(position));

    /// <summary>The topmost active raycast target under a canvas point: later siblings and children lie on top.</summary>
    public static GameObject? HitTest(GameObject node, Vector2 canvasPoint)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            GameObject? hit = HitTest(node.Children[i], canvasPoint);
            if (hit != null)
            {
                return hit;
            }
        }
        bool target = (node.GetComponent<UiImage>() is { enabled: true, raycastTarget: true })
            || node.GetComponent<UiButton>() != null;
        if (target && node.GetComponent<RectTransform>() is { } rect && rect.Rect.Contains(canvasPoint))
        {
            return node;
        }
        return null;
    }

    private static T? FindInParents<T>(GameObject start, out GameObject? owner) where T : class
    {
        for (GameObject? o = start; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                owner = o;
                return found;
            }
        }
        owner = null;
        return null;
    }
}
