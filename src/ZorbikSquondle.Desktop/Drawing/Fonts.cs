using System.Numerics;
using Raylib_cs;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The game's typeface, rasterised at each whole pixel size that text is drawn at, the first time it is drawn: text
/// then maps pixel for pixel onto the screen and needs no mipmaps. Sizes not drawn for a while give way to new ones
/// (a resized window draws at new sizes), so the atlases stay few.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int Limit = 24;
    private const int SmallestSize = 6;
    private const int LargestSize = 400;

    // Printable ASCII, and the few signs the interface shows beyond it: the multiplier's times, a true minus, the demo
    // banner's dash, the daily challenge's dot between its parts.
    private static readonly int[] TextGlyphs = Enumerable.Range(32, 95).Concat("×−…—·".Select(c => (int)c)).ToArray();

    private readonly byte[]? ttf;
    private readonly TextBuffers texts;
    private readonly Dictionary<int, (Font Font, long LastUsed)> sizes = new();
    private long uses;

    /// <param name="ttf">A checked font file's bytes, or null for the library's built-in font.</param>
    public Fonts(byte[]? ttf, TextBuffers texts)
    {
        this.texts = texts;
        this.ttf = ttf;
    }

    /// <summary>
    /// The font for text of this pixel size. Text that is being scaled by an animation passes a size that changes
    /// every frame; it takes the nearest size already made, at or above, instead of making one per frame.
    /// </summary>
    public Font For(float pixelSize, bool steady)
    {
        int size = Math.Clamp((int)MathF.Ceiling(pixelSize - 0.05f), SmallestSize, LargestSize);
        if (!steady && !sizes.ContainsKey(size) && Nearest(size) is int near)
        {
            size = near;
        }
        uses++;
        if (sizes.TryGetValue(size, out (Font Font, long LastUsed) entry))
        {
            sizes[size] = (entry.Font, uses);
            return entry.Font;
        }
        if (sizes.Count >= Limit)
        {
            EvictOldest();
        }
        Font font = Load(size, TextGlyphs);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        sizes.Add(size, (font, uses));
        return font;
    }

    /// <summary>The typeface at one size with the given characters; the caller unloads it.</summary>
    public Font Load(int size, int[] codepoints) =>
        ttf != null ? Raylib.LoadFontFromMemory(".ttf", ttf, size, codepoints, codepoints.Length) : Raylib.GetFontDefault();

    public Vector2 Measure(string text, float size, bool steady) => Measure(For(size, steady), text, size);

    public unsafe Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, texts.Get(text), size, 0);

    public unsafe void Draw(Font font, string text, Vector2 topLeft, float size, Color colour) =>
        Raylib.DrawTextEx(font, texts.Get(text), topLeft, size, 0, colour);

    private int? Nearest(int size)
    {
        int? above = null;
        int? below = null;
        foreach (int s in sizes.Keys)
        {
            if (s >= size && (above == null || s < above))
            {
                above = s;
            }
            if (s < size && (below == null || s > below))
            {
                below = s;
            }
        }
        return above ?? below;
    }

    private void EvictOldest()
    {
        int oldest = 0;
        long when = long.MaxValue;
        foreach ((int size, (Font _, long lastUsed)) in sizes)
        {
            if (lastUsed < when)
            {
                when = lastUsed;
                oldest = size;
            }
        }
        Unload(sizes[oldest].Font);
        sizes.Remove(oldest);
    }

    public static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }
    }

    public void Dispose()
    {
        foreach ((Font font, long _) in sizes.Values)
        {
            Unload(font);
        }
        sizes.Clear();
    }
}
