using System.Numerics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Input;

/// <summary>
/// The keyboard's focus over the controls in front. A control can take the focus exactly when a click at its middle
/// would reach it: active, interactable, inside the canvas and not covered by a panel over it. So the focus keeps
/// to the panel in front without being told which that is. Tab goes in reading order, the arrows to the nearest
/// control that way.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Controls whose middles are this close in height (canvas units) share a row of the reading order.</summary>
    private const float RowTolerance = 40f;

    private readonly List<UiButton> reachable = new();
    private UiButton? focused;

    // The control a panel just opened starts the keyboard from, not yet shown: Enter or Space presses it, and the
    // first Tab or arrow shows the focus on it.
    private UiButton? offered;

    // The keyboard is in use: the focus is shown, and follows the panels as they come and go.
    private bool shown;

    // Where the focus last stood (canvas units): a control that vanishes hands it to the nearest one in front.
    private Vector2 lastSpot;

    /// <summary>The focused control, if it can still take the focus.</summary>
    public UiButton? Focused(Canvas canvas)
    {
        if (focused != null && !CanFocus(canvas, focused))
        {
            SetFocus(null);
        }
        if (offered != null && !CanFocus(canvas, offered))
        {
            offered = null;
        }
        return focused ?? offered;
    }

    /// <summary>The focused control while the focus is shown (not one only offered), if it can still take the focus.</summary>
    public UiButton? Shown(Canvas canvas) => shown && Focused(canvas) is { } f && f == focused ? f : null;

    /// <summary>
    /// A panel just opened names the control the keyboard starts from (the safe answer of a question): Enter or Space
    /// presses it at once, and the first Tab or arrow focuses it. A focus already shown moves to it.
    /// </summary>
    public void Offer(UiButton button)
    {
        if (shown)
        {
            SetFocus(button);
        }
        else
        {
            SetFocus(null);
            offered = button;
        }
    }

    /// <summary>The pointer took over: no focus is shown until a key asks for it.</summary>
    public void Clear()
    {
        shown = false;
        offered = null;
        SetFocus(null);
    }

    /// <summary>
    /// While the focus is shown, one that can no longer be reached moves to the control in front nearest to where it
    /// was: a switch's other half, which takes its place, or the closest control of a panel that came over it.
    /// </summary>
    public void Refresh(Canvas canvas)
    {
        if (!shown || Focused(canvas) != null)
        {
            return;
        }
        Collect(canvas);
        UiButton? nearest = null;
        float best = float.MaxValue;
        foreach (UiButton candidate in reachable)
        {
            float distance = Vector2.DistanceSquared(Centre(candidate), lastSpot);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }
        if (nearest != null)
        {
            SetFocus(nearest);
        }
    }

    /// <summary>Moves the focus for Tab, Shift+Tab or an arrow; the first such key focuses the first control.</summary>
    public void Move(Canvas canvas, Key key)
    {
        shown = true;
        Collect(canvas);
        if (reachable.Count == 0)
        {
            SetFocus(null);
            return;
        }
        UiButton? from = Focused(canvas);
        if (from == null || from == offered)
        {
            SetFocus(from ?? (key == Key.BackTab ? reachable[^1] : reachable[0]));
            return;
        }
        int at = reachable.IndexOf(from);
        switch (key)
        {
            case Key.Tab:
                SetFocus(reachable[(at + 1) % reachable.Count]);
                break;
            case Key.BackTab:
                SetFocus(reachable[(at + reachable.Count - 1) % reachable.Count]);
                break;
            default:
                SetFocus(Nearest(from, Direction(key)) ?? from);
                break;
        }
    }

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>
    /// The nearest control that way: first among those in line with it (overlapping it across the way, as CLEAR
    /// lies in CHECK's row), else among those whose middle is within about 60° of the line, a step across counting
    /// twice a step along, so that the control straight ahead wins over a nearer one off to the side.
    /// </summary>
    private UiButton? Nearest(UiButton from, Vector2 direction) =>
        NearestOf(from, direction, inLineOnly: true) ?? NearestOf(from, direction, inLineOnly: false);

    private UiButton? NearestOf(UiButton from, Vector2 direction, bool inLineOnly)
    {
        UiRect start = Rect(from);
        Vector2 origin = start.Center;
        Vector2 across = new(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (UiButton candidate in reachable)
        {
            UiRect rect = Rect(candidate);
            Vector2 d = rect.Center - origin;
            float along = Vector2.Dot(d, direction);
            float aside = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            bool inLine = Vector2.Dot(rect.Min, across) < Vector2.Dot(start.Max, across) && Vector2.Dot(start.Min, across) < Vector2.Dot(rect.Max, across);
            if (candidate == from || along <= 0 || (inLineOnly ? !inLine : aside > 2 * along))
            {
                continue;
            }
            float score = (along * along) + (4 * aside * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void Collect(Canvas canvas)
    {
        reachable.Clear();
        CollectUnder(canvas, canvas.GameObject);
        reachable.Sort((a, b) =>
        {
            Vector2 ca = Centre(a);
            Vector2 cb = Centre(b);
            // Canvas y grows upwards: higher rows come first.
            return MathF.Abs(ca.Y - cb.Y) > RowTolerance ? cb.Y.CompareTo(ca.Y) : ca.X.CompareTo(cb.X);
        });
    }

    private void CollectUnder(Canvas canvas, GameObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (node.GetComponent<UiButton>() is { } button && CanFocus(canvas, button))
        {
            reachable.Add(button);
        }
        foreach (GameObject child in node.Children)
        {
            CollectUnder(canvas, child);
        }
    }

    private static bool CanFocus(Canvas canvas, UiButton button)
    {
        if (!button.GameObject.ActiveInHierarchy || !button.interactable || !button.focusable
            || button.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        Vector2 middle = rect.Rect.Center;
        if (!canvas.Contains(canvas.CanvasToScreen(middle)))
        {
            return false;
        }
        for (GameObject? hit = InputRouter.HitTest(canvas.GameObject, middle); hit != null; hit = hit.Parent)
        {
            if (hit.GetComponent<UiButton>() is { } owner)
            {
                return owner == button;
            }
        }
        return false;
    }

    private static UiRect Rect(UiButton button) => button.GameObject.GetComponent<RectTransform>()!.Rect;

    private static Vector2 Centre(UiButton button) => Rect(button).Center;

    private void SetFocus(UiButton? button)
    {
        offered = null;
        if (focused != null)
        {
            focused.IsFocused = false;
        }
        focused = button;
        if (focused != null)
        {
            focused.IsFocused = true;
            lastSpot = Centre(focused);
        }
    }
}
