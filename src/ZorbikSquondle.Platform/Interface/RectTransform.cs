using System.Numerics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>
/// Places an interface object inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), an anchored position of the pivot relative to the anchors, and a size beyond the anchors.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    public override Component CloneFor(GameObject copy) => new RectTransform
    {
        anchorMin = anchorMin,
        anchorMax = anchorMax,
        pivot = pivot,
        anchoredPosition = anchoredPosition,
        sizeDelta = sizeDelta,
    };

    public Canvas? Canvas
    {
        get
        {
            for (GameObject? o = GameObject; o != null; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }
            return null;
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size, keeping the anchors (with equal anchors the size is the size delta).</summary>
    public void SetSize(Vector2 size) => sizeDelta = size - (Rect.Size - sizeDelta);

    /// <summary>The rectangle in canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            UiRect parent = ParentRect();
            Vector2 aMin = parent.Min + (parent.Size * anchorMin);
            Vector2 aMax = parent.Min + (parent.Size * anchorMax);
            Vector2 size = aMax - aMin + sizeDelta;
            Vector2 pivotAt = aMin + ((aMax - aMin) * pivot) + anchoredPosition;
            return new UiRect(pivotAt - (size * pivot), size);
        }
    }

    private UiRect ParentRect()
    {
        GameObject? parent = GameObject.Parent;
        if (parent?.GetComponent<RectTransform>() is { } parentRect)
        {
            return parentRect.Rect;
        }
        return new UiRect(Vector2.Zero, Canvas?.Size ?? Vector2.Zero);
    }

    /// <summary>The pivot's place on the screen, in pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            UiRect r = Rect;
            Vector2 p = r.Min + (r.Size * pivot);
            return Canvas?.CanvasToScreen(p) ?? p;
        }
        set
        {
            Canvas? canvas = Canvas;
            if (canvas == null)
            {
                return;
            }
            Vector2 current = ScreenPosition;
            Vector2 deltaCanvas = (value - current) / canvas.ScaleFactor;
            anchoredPosition += new Vector2(deltaCanvas.X, -deltaCanvas.Y);
        }
    }

    /// <summary>The rectangle on the screen in pixels: top-left corner and size.</summary>
    public (Vector2 TopLeft, Vector2 Size) ScreenRect
    {
        get
        {
            Canvas? canvas = Canvas;
            UiRect r = Rect;
            if (canvas == null)
            {
                return (r.Min, r.Size);
            }
            Vector2 topLeft = canvas.CanvasToScreen(new Vector2(r.Min.X, r.Max.Y));
            return (topLeft, r.Size * canvas.ScaleFactor);
        }
    }
}
