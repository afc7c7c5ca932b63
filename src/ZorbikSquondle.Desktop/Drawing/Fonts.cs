using System.Numerics;
using Raylib_cs;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>The game's typeface, rasterised at a few sizes so that text stays crisp from small labels to big titles.</summary>
internal sealed unsafe class Fonts : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 104, 144];

    // Block faces only ever show capitals and the multiplier digits; so few glyphs fit one atlas at a large size.
    private const int FaceSize = 160;
    private const string FaceGlyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    // Printable ASCII, and the few signs the interface shows beyond it: the multiplier's times, a true minus.
    private static readonly int[] TextGlyphs = Enumerable.Range(32, 95).Concat("×−…".Select(c => (int)c)).ToArray();

    private readonly Font[] fonts;
    private readonly Font faces;
    private readonly TextBuffers texts;

    /// <param name="ttfPath">A checked font file, or null for the library's built-in font.</param>
    public Fonts(string? ttfPath, TextBuffers texts)
    {
        this.texts = texts;
        fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = ttfPath != null ? LoadFont(ttfPath, Sizes[i], TextGlyphs) : Raylib.GetFontDefault();
            Raylib.GenTextureMipmaps(ref fonts[i].Texture);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Trilinear);
        }
        int[] codepoints = FaceGlyphs.Select(c => (int)c).ToArray();
        faces = ttfPath != null ? LoadFont(ttfPath, FaceSize, codepoints) : Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref faces.Texture);
        Raylib.SetTextureFilter(faces.Texture, TextureFilter.Trilinear);
    }

    private static Font LoadFont(string path, int size, int[] codepoints) => Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);

    public Vector2 MeasureFace(string text, float size) => Raylib.MeasureTextEx(faces, texts.Get(text), size, 0);

    public void DrawFace(string text, Vector2 topLeft, float size, Color colour) =>
        Raylib.DrawTextEx(faces, texts.Get(text), topLeft, size, 0, colour);

    /// <summary>How far below the top of a drawn face glyph its ink ends, in pixels at that size.</summary>
    public float FaceInkBottom(char glyph, float size)
    {
        int i = Raylib.GetGlyphIndex(faces, glyph);
        return (faces.Glyphs[i].OffsetY + faces.Recs[i].Height) * size / faces.BaseSize;
    }

    /// <summary>The rasterised size at or just above the pixel size asked for.</summary>
    public Font For(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return fonts[i];
            }
        }
        return fonts[^1];
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(For(size), texts.Get(text), size, 0);

    public void Draw(string text, Vector2 topLeft, float size, Color colour) =>
        Raylib.DrawTextEx(For(size), texts.Get(text), topLeft, size, 0, colour);

    public void Dispose()
    {
        if (faces.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(faces);
        }
        foreach (Font f in fonts)
        {
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(f);
            }
        }
    }
}
