using System.Numerics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// Arranges a game's band for the window's shape and says where the room is seen. A tall window has the band
/// across the top (the status bar over the shelf row) and the room below it. A wide window has the status bar in a
/// column left of the room and the shelf row in a column right of it, the room taking the whole height between
/// them. Whichever shows the room larger is taken.
/// </summary>
public sealed class GameLayout(GameLayout.Parts parts, Vector2 roomInView)
{
    /// <summary>The interface objects the layout places.</summary>
    public sealed record Parts(
        Canvas Canvas,
        RectTransform Band,
        RectTransform ShelfRow,
        GameObject ShelfRowTop,
        RectTransform RoomView,
        RectTransform Banner,
        RectTransform WarningEdge,
        float BandHeight,
        float ShelfRowDrop,
        Action<string> Log);

    /// <summary>The narrowest a column beside the room may be, in canvas units: the status bar's width and a margin.</summary>
    public const float ColumnWidth = 1080;

    /// <summary>Where the band's top stands below the canvas's top: lower while a banner is shown above it.</summary>
    public float BandTop { get; set; } = -70;

    /// <summary>Canvas units kept clear below the room, so that a banner there (a demo's) covers none of it.</summary>
    public float BottomClear { get; set; }

    /// <summary>Whether the band stands beside the room (a wide window) rather than above it.</summary>
    public bool Beside { get; private set; }

    private bool arranged;

    /// <summary>The part of the window where the room is seen, in pixels: top-left corner and size.</summary>
    public (Vector2 TopLeft, Vector2 Size) RoomArea => parts.RoomView.ScreenRect;

    /// <summary>Places the band, its row, the banner and the room's area for the canvas as it now is.</summary>
    public void Arrange()
    {
        Vector2 canvas = parts.Canvas.Size;
        float roomAspect = roomInView.X / roomInView.Y;
        float aboveHeight = canvas.Y + BandTop - parts.BandHeight - BottomClear;
        float above = MathF.Min(canvas.X / roomAspect, aboveHeight);
        float besideWidth = canvas.X - (2 * ColumnWidth);
        float beside = besideWidth > 0 ? MathF.Min(besideWidth / roomAspect, canvas.Y - BottomClear) : 0;
        bool wasBeside = Beside;
        Beside = beside > above;
        if (Beside != wasBeside || !arranged)
        {
            arranged = true;
            parts.Log(Milestones.BandLaidOut + (Beside ? "beside the room" : "above the room"));
        }
        parts.ShelfRowTop.SetActive(Beside);
        UiImage rowBack = parts.ShelfRow.GameObject.Require<UiImage>();
        rowBack.color = rowBack.color.WithAlpha(Beside ? 1 : 0);
        if (Beside)
        {
            float column = (canvas.X - (beside * roomAspect)) / 2;
            Stretch(parts.Band, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, BandTop), new Vector2(column, 0));
            Stretch(parts.ShelfRow, new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 1), new Vector2(0, BandTop), new Vector2(column, 0));
            Stretch(parts.Banner, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(column / 2, 0), parts.Banner.sizeDelta);
            Stretch(parts.WarningEdge, new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(10, 0));
            Inset(parts.RoomView, column, column, 0, BottomClear);
        }
        else
        {
            Stretch(parts.Band, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, BandTop), new Vector2(0, parts.BandHeight));
            Stretch(parts.ShelfRow, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, BandTop - parts.ShelfRowDrop),
                new Vector2(0, parts.BandHeight - parts.ShelfRowDrop));
            Stretch(parts.Banner, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, parts.Banner.sizeDelta);
            Stretch(parts.WarningEdge, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 10));
            Inset(parts.RoomView, 0, 0, parts.BandHeight - BandTop, BottomClear);
        }
    }

    private static void Stretch(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    /// <summary>Fills the parent but for the given margins.</summary>
    private static void Inset(RectTransform rect, float left, float right, float top, float bottom) =>
        Stretch(rect, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2, (bottom - top) / 2),
            new Vector2(-(left + right), -(top + bottom)));
}
