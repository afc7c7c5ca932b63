using System.Numerics;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The player's larger text: each text is drawn as much larger as asked, or as far as its box still holds it (its
/// lines as they wrap, within the box's height and width), and at its own size when even that does not fit. So a
/// larger text never runs into what lies beside it. Worked out once per text and box, so drawing allocates nothing.
/// </summary>
internal sealed class TextFit(Fonts fonts, TextLayout layout)
{
    private const int Limit = 512;

    /// <summary>The growth tried first is the one asked; then smaller ones by this step, down to none.</summary>
    private const float Step = 0.05f;

    private readonly Dictionary<(string Text, int Pixels, int Width, int Height, int Scale), float> cache = new();

    /// <summary>The size in pixels to draw a text of <paramref name="pixels"/> in a box of <paramref name="box"/>, grown by up to <paramref name="scale"/>.</summary>
    public float Pixels(string text, float pixels, Vector2 box, float scale)
    {
        if (scale <= 1f)
        {
            return pixels;
        }
        var key = (text, (int)MathF.Round(pixels * 16), (int)box.X, (int)box.Y, (int)MathF.Round(scale * 100));
        if (cache.TryGetValue(key, out float fitted))
        {
            return fitted;
        }
        if (cache.Count >= Limit)
        {
            cache.Clear();
        }
        fitted = pixels;
        for (float growth = scale; growth > 1f + (Step / 2); growth -= Step)
        {
            if (Fits(text, pixels * growth, box))
            {
                fitted = pixels * growth;
                break;
            }
        }
        cache.Add(key, fitted);
        return fitted;
    }

    private bool Fits(string text, float pixels, Vector2 box)
    {
        string[] lines = layout.Lines(text, pixels, MathF.Max(box.X, pixels), steady: true);
        // The last line needs its own height only, not the gap to a line after it.
        if (pixels * (1 + ((lines.Length - 1) * TextLayout.LineSpacing)) > box.Y + 0.5f)
        {
            return false;
        }
        foreach (string line in lines)
        {
            if (fonts.Measure(line, pixels, steady: true).X > box.X + 0.5f)
            {
                return false;
            }
        }
        return true;
    }
}
