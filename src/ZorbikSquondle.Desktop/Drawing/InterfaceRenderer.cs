using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>Draws the interface tree in order, parents under children, later siblings on top.</summary>
internal sealed class InterfaceRenderer
{
    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;

    public InterfaceRenderer(Fonts fonts, SpriteTextures sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
        layout = new TextLayout(fonts);
        fit = new TextFit(fonts, layout);
    }

    private readonly TextLayout layout;
    private readonly TextFit fit;

    // The player's text size for this frame's drawing.
    private float textScale = 1f;

    /// <summary>A ring's inner edge, as a fraction of its outer radius.</summary>
    private const float RingInner = 0.78f;

    private Vector2 boxMin;
    private Vector2 boxMax;

    // The canvas's edges that lie inside the window (those of a letterboxed window's bars), and whether clipping
    // to the canvas is on.
    private bool edgeLeft;
    private bool edgeTop;
    private bool edgeRight;
    private bool edgeBottom;
    private bool clipping;

    public void Draw(Canvas canvas)
    {
        (Vector2 topLeft, Vector2 size) = canvas.ScreenBox;
        textScale = canvas.textScale;
        boxMin = topLeft;
        boxMax = topLeft + size;
        edgeLeft = boxMin.X >= 0.5f;
        edgeTop = boxMin.Y >= 0.5f;
        edgeRight = boxMax.X <= Raylib.GetScreenWidth() - 0.5f;
        edgeBottom = boxMax.Y <= Raylib.GetScreenHeight() - 0.5f;
        DrawNode(canvas.GameObject, canvas.ScaleFactor, 1f);
        DrawFocusRing(canvas.ScaleFactor);
        if (clipping)
        {
            clipping = false;
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Panels that wait beside the canvas must not show in the bars of a letterboxed window: drawing is clipped to
    /// the canvas from the first thing that crosses one of its edges inside the window. Only then, as clipping
    /// makes software GL draw everything after it slower.
    /// </summary>
    private void ClipIfCrossing(Vector2 topLeft, Vector2 size)
    {
        if (clipping)
        {
            return;
        }
        Vector2 bottomRight = topLeft + size;
        if ((edgeLeft && topLeft.X < boxMin.X) || (edgeTop && topLeft.Y < boxMin.Y) || (edgeRight && bottomRight.X > boxMax.X)
            || (edgeBottom && bottomRight.Y > boxMax.Y))
        {
            clipping = true;
            Vector2 canvasSize = boxMax - boxMin;
            Raylib.BeginScissorMode((int)MathF.Floor(boxMin.X), (int)MathF.Floor(boxMin.Y), (int)MathF.Ceiling(canvasSize.X), (int)MathF.Ceiling(canvasSize.Y));
        }
    }

    private void DrawNode(GameObject node, float scale, float parentGrowth)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        // An object's own scale (a flashing word, a flying letter) grows it about its pivot.
        float growth = parentGrowth * node.LocalScale.X;
        if (node.GetComponent<RectTransform>() is { } rect)
        {
            (Vector2 topLeft, Vector2 size) = rect.ScreenRect;
            if (growth != 1f)
            {
                Vector2 pivot = rect.ScreenPosition;
                topLeft = pivot + ((topLeft - pivot) * growth);
                size *= growth;
            }
            // A panel waiting off the canvas costs nothing, and its pictures load only once they come into view.
            bool inView = topLeft.X < boxMax.X && topLeft.Y < boxMax.Y && topLeft.X + size.X > boxMin.X && topLeft.Y + size.Y > boxMin.Y;
            if (inView)
            {
                ClipIfCrossing(topLeft, size);
            }
            if (inView && node.GetComponent<UiImage>() is { enabled: true } image)
            {
                DrawImage(image, node.GetComponent<UiButton>(), topLeft, size);
            }
            if (inView && node.GetComponent<UiText>() is { enabled: true } text && text.text.Length > 0)
            {
                DrawText(text, topLeft, size, scale * growth, steady: growth == 1f);
            }
            if (inView && node.GetComponent<UiButton>() is { IsFocused: true })
            {
                focusRing = new Rectangle(topLeft, size);
                focusRoundness = node.GetComponent<UiImage>()?.roundness ?? 0;
            }
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            DrawNode(node.Children[i], scale, growth);
        }
    }

    // The keyboard's focus, found while drawing and ringed last, over everything of its control.
    private Rectangle? focusRing;
    private float focusRoundness;
    private static readonly Color FocusColour = new(255, 214, 77, 255);

    private void DrawFocusRing(float scale)
    {
        if (focusRing is not { } r)
        {
            return;
        }
        focusRing = null;
        float thickness = MathF.Max(2f, 10f * scale);
        var outside = new Rectangle(r.X - thickness, r.Y - thickness, r.Width + (2 * thickness), r.Height + (2 * thickness));
        ClipIfCrossing(outside.Position, outside.Size);
        Raylib.DrawRectangleRoundedLinesEx(outside, MathF.Max(0.2f, focusRoundness), 12, thickness, FocusColour);
    }

    private void DrawImage(UiImage image, UiButton? button, Vector2 topLeft, Vector2 size)
    {
        Colour c = image.color;
        if (button != null)
        {
            if (!button.interactable)
            {
                c = c.WithAlpha(c.a * 0.45f);
            }
            else if (button.IsPressed)
            {
                c = new Colour(c.r * 0.8f, c.g * 0.8f, c.b * 0.8f, c.a);
            }
            else if (button.IsHovered)
            {
                c = Colour.Lerp(c, Colour.White.WithAlpha(c.a), 0.15f);
            }
        }
        if (c.a <= 0.001f)
        {
            return;
        }
        var r = new Rectangle(topLeft, size);
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.fillMethod == FillMethod.Ring)
        {
            if (fill > 0)
            {
                Vector2 centre = topLeft + (size / 2);
                float outer = MathF.Min(size.X, size.Y) / 2;
                Raylib.DrawRing(centre, outer * RingInner, outer, -90f, -90f + (360f * fill), 48, RaylibConvert.ToColor(c));
            }
            return;
        }
        if (image.fillMethod == FillMethod.Horizontal)
        {
            if (fill <= 0)
            {
                return;
            }
            r.Width *= fill;
        }
        if (image.sprite is { } picture && sprites.TryGet(picture, size.Y, out Texture2D texture))
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, Vector2.Zero, 0, RaylibConvert.ToColor(c));
        }
        else if (image.roundness > 0)
        {
            // No count of corner segments: raylib then takes the fewest that keep the curve within half a pixel,
            // instead of a dozen thin triangles per corner (each one costs on software GL).
            Raylib.DrawRectangleRounded(r, image.roundness, 0, RaylibConvert.ToColor(c));
        }
        else
        {
            Raylib.DrawRectangleRec(r, RaylibConvert.ToColor(c));
        }
    }

    /// <summary>The picker's marker for the chosen background: a gold badge.</summary>
    private const string Marker = "<sprite=14>";

    private void DrawText(UiText text, Vector2 topLeft, Vector2 size, float scale, bool steady)
    {
        if (text.text == Marker)
        {
            Vector2 centre = topLeft + (size / 2);
            float radius = MathF.Min(size.X, size.Y) / 2;
            Raylib.DrawCircleV(centre, radius, new Color(40, 24, 8, 200));
            Raylib.DrawCircleV(centre, radius * 0.8f, RaylibConvert.ToColor(text.color));
            Raylib.DrawCircleV(centre, radius * 0.35f, new Color(40, 24, 8, 255));
            return;
        }
        // A text on the move (a flying letter, a flashing word) grows with the player's size as it is: its box
        // is changing anyway, and fitting it anew each frame would cost for nothing.
        float pixels = steady ? fit.Pixels(text.text, text.fontSize * scale, size, textScale) : text.fontSize * scale * textScale;
        string[] lines = layout.Lines(text.text, pixels, MathF.Max(size.X, pixels), steady);
        float lineHeight = pixels * TextLayout.LineSpacing;
        float y = topLeft.Y + ((size.Y - (lineHeight * lines.Length)) / 2f) + ((lineHeight - pixels) / 2f);
        Color colour = RaylibConvert.ToColor(text.color);
        Font font = fonts.For(pixels, steady);
        foreach (string line in lines)
        {
            float width = fonts.Measure(font, line, pixels).X;
            float x = text.alignment switch
            {
                TextAlignment.Left => topLeft.X,
                TextAlignment.Right => topLeft.X + size.X - width,
                _ => topLeft.X + ((size.X - width) / 2f),
            };
            // A line wider than its box spills over it.
            ClipIfCrossing(new Vector2(x, y), new Vector2(width, lineHeight));
            fonts.Draw(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), pixels, colour);
            y += lineHeight;
        }
    }
}
