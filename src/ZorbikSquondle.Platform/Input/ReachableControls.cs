using System.Numerics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Input;

/// <summary>The controls a click would reach now: active and interactable, with nothing over their middle.</summary>
public static class ReachableControls
{
    /// <summary>Each reachable control with its middle on the screen, in the canvas's order (back to front).</summary>
    public static List<(UiButton Control, Vector2 Centre)> Of(Canvas canvas)
    {
        var found = new List<(UiButton, Vector2)>();
        Collect(canvas, canvas.GameObject, found);
        return found;
    }

    private static void Collect(Canvas canvas, GameObject node, List<(UiButton, Vector2)> found)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (node.GetComponent<UiButton>() is { interactable: true } button && node.GetComponent<RectTransform>() is { } rect)
        {
            Vector2 middle = rect.Rect.Center;
            Vector2 onScreen = canvas.CanvasToScreen(middle);
            if (canvas.Contains(onScreen) && Owner(InputRouter.HitTest(canvas.GameObject, middle)) == button)
            {
                found.Add((button, onScreen));
            }
        }
        foreach (GameObject child in node.Children)
        {
            Collect(canvas, child, found);
        }
    }

    // A click on a control's label goes to the control that holds it.
    private static UiButton? Owner(GameObject? hit)
    {
        for (; hit != null; hit = hit.Parent)
        {
            if (hit.GetComponent<UiButton>() is { } owner)
            {
                return owner;
            }
        }
        return null;
    }
}
