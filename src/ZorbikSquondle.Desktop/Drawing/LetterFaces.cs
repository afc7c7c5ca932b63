using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The face of each letter, drawn once per letter and colour pair with its outline into one shared picture, so
/// that a block's letter is a textured quad that turns with the block and all the letters of a frame are a single
/// draw (on software GL, each change of texture costs more than the pixels of a face). The faces are drawn on the
/// CPU at about the size blocks show on screen, so they need no mipmaps; faces not shown for longest give way
/// once the picture is full (every word score is a face of its own).
/// </summary>
internal sealed class LetterFaces(Fonts fonts) : IDisposable
{
    // The look of a face is set out for a face this many pixels wide, and scaled to the size drawn.
    private const float DesignSize = 192f;
    private const float OutlinePixels = 9f;
    private const int OutlineSamples = 24;

    // The shared picture holds Columns × Columns faces, each with a transparent pixel of its own around it.
    private const int Columns = 10;
    private const int Limit = Columns * Columns;

    // Faces are drawn at the on-screen size of a block rounded up to a step, within these bounds.
    private const int SizeStep = 16;
    private const int SmallestFace = 32;
    private const int LargestFace = 256;

    /// <summary>
    /// Letters that a rolled block shows turned into another letter (N and Z a quarter turn apart, M and W upside
    /// down, C and U on their sides): their foot is underlined, as on letter tiles, so which way is up is plain.
    /// The multiplier digits 2 to 5 have no such twin among the faces (and their blocks are black), so they go bare.
    /// </summary>
    public const string Underlined = "CMNUWZ";

    // The underline's size and its gap below the letter, as fractions of the letter's font size.
    private const float UnderlineWidth = 0.78f;
    private const float UnderlineHeight = 0.095f;
    private const float UnderlineGap = 0.06f;

    // A mark's size and its distance from the face's edges, as fractions of the face.
    private const float MarkScale = 0.3f;
    private const float MarkMargin = 0.07f;

    // Block faces only ever show capitals and digits (multipliers and word scores).
    private static readonly int[] FaceGlyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789".Select(c => (int)c).ToArray();

    private readonly Dictionary<(string Text, string Mark, Colour Face, Colour Outline, float Scale), (int Cell, long LastUsed)> faces = new();
    private readonly Stack<int> freeCells = new(Limit);
    private readonly Dictionary<int, Font> faceFonts = new();
    private Texture2D atlas;
    private int size;
    private long uses;

    /// <summary>The shared picture of all faces (0 before the first face is made).</summary>
    public uint TextureId => atlas.Id;

    /// <summary>
    /// Sizes the faces for blocks drawn <paramref name="pixels"/> wide; a new size (a resized window) starts the
    /// faces afresh. Call before anything of the frame is drawn.
    /// </summary>
    public unsafe void Fit(float pixels)
    {
        int wanted = Math.Clamp((int)MathF.Ceiling(pixels / SizeStep) * SizeStep, SmallestFace, LargestFace);
        if (wanted == size)
        {
            return;
        }
        Release();
        size = wanted;
        int side = Columns * (size + 2);
        atlas = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = side,
            Height = side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        for (int cell = Limit - 1; cell >= 0; cell--)
        {
            freeCells.Push(cell);
        }
    }

    /// <summary>Makes the face of a label if it has none yet; call after <see cref="Fit"/>, before drawing.</summary>
    public unsafe void Prepare(TextLabel3D label)
    {
        var key = (label.text, label.mark, label.faceColor, label.outlineColor, label.fontScale);
        if (label.text.Length == 0 || size == 0 || faces.ContainsKey(key))
        {
            return;
        }
        if (freeCells.Count == 0)
        {
            EvictOldest();
        }
        float scale = size / DesignSize;
        int fontSize = Math.Max(1, (int)MathF.Round(size * label.fontScale));
        Font font = FaceFont(fontSize);
        Vector2 measured = Raylib.MeasureTextEx(font, label.text, fontSize, 0);
        bool underlined = label.text.Length == 1 && Underlined.Contains(label.text[0], StringComparison.Ordinal);
        // Open Sans carries room for accents above capitals; nudge the letter down to sit in the middle of the face.
        // An underlined letter sits higher, so that letter and line together are in the middle.
        float lift = underlined ? fontSize * (UnderlineHeight + UnderlineGap) / 2f : 0f;
        var at = new Vector2((size - measured.X) / 2f, ((size - measured.Y) / 2f) + (fontSize * 0.035f) - lift);
        float outlinePixels = OutlinePixels * scale;
        Color outline = RaylibConvert.ToColor(label.outlineColor);
        Color face = RaylibConvert.ToColor(label.faceColor);
        Rectangle line = default;
        if (underlined)
        {
            float width = fontSize * UnderlineWidth;
            float top = at.Y + InkBottom(font, label.text[0]) + (fontSize * UnderlineGap);
            line = new Rectangle((size - width) / 2f, top, width, fontSize * UnderlineHeight);
        }
        // A pixel wider on each side than the face: bilinear filtering at the face's border then reads its own
        // transparent edge, never a neighbour.
        Image image = Raylib.GenImageColor(size + 2, size + 2, new Color(outline.R, outline.G, outline.B, (byte)0));
        at += Vector2.One;
        line.X += 1;
        line.Y += 1;
        for (int i = 0; i < OutlineSamples; i++)
        {
            float angle = i * MathF.Tau / OutlineSamples;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePixels;
            Raylib.ImageDrawTextEx(ref image, font, label.text, Round(at + offset), fontSize, 0, outline);
        }
        if (underlined)
        {
            DrawBar(ref image, new Rectangle(line.X - outlinePixels, line.Y - outlinePixels, line.Width + (2 * outlinePixels),
                line.Height + (2 * outlinePixels)), outline);
        }
        Raylib.ImageDrawTextEx(ref image, font, label.text, Round(at), fontSize, 0, face);
        if (underlined)
        {
            DrawBar(ref image, line, face);
        }
        if (label.mark.Length > 0)
        {
            DrawMark(ref image, label.mark, scale, face, outline);
        }
        int cell = freeCells.Pop();
        (int x, int y) = CellOrigin(cell);
        Raylib.UpdateTextureRec(atlas, new Rectangle(x, y, size + 2, size + 2), image.Data);
        Raylib.UnloadImage(image);
        faces.Add(key, (cell, ++uses));
    }

    /// <summary>Where the face of a label lies in <see cref="TextureId"/>, in texture coordinates.</summary>
    public bool TryGet(TextLabel3D label, out Vector4 uv)
    {
        var key = (label.text, label.mark, label.faceColor, label.outlineColor, label.fontScale);
        if (faces.TryGetValue(key, out (int Cell, long LastUsed) entry))
        {
            faces[key] = (entry.Cell, ++uses);
            (int x, int y) = CellOrigin(entry.Cell);
            float side = atlas.Width;
            uv = new Vector4((x + 1) / side, (y + 1) / side, (x + 1 + size) / side, (y + 1 + size) / side);
            return true;
        }
        uv = default;
        return false;
    }

    private (int X, int Y) CellOrigin(int cell) => (cell % Columns * (size + 2), cell / Columns * (size + 2));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>How far below the top of a drawn glyph its ink ends, in pixels (the font is at the drawn size).</summary>
    private static unsafe float InkBottom(Font font, char glyph)
    {
        int i = Raylib.GetGlyphIndex(font, glyph);
        return font.Glyphs[i].OffsetY + font.Recs[i].Height;
    }

    /// <summary>
    /// A face's mark (its value, where colour alone would not tell it) in the top right corner, outlined as the
    /// letter is, clear of the letter's capital.
    /// </summary>
    private void DrawMark(ref Image image, string mark, float scale, Color face, Color outline)
    {
        int fontSize = Math.Max(1, (int)MathF.Round(size * MarkScale));
        Font font = FaceFont(fontSize);
        Vector2 measured = Raylib.MeasureTextEx(font, mark, fontSize, 0);
        float margin = size * MarkMargin;
        // Open Sans leaves room for accents above a digit: the mark rises by that much to stand near the edge.
        var at = new Vector2(1 + size - margin - measured.X, 1 + margin - (fontSize * 0.2f));
        float outlinePixels = OutlinePixels * scale * 0.6f;
        for (int i = 0; i < OutlineSamples; i++)
        {
            float angle = i * MathF.Tau / OutlineSamples;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePixels;
            Raylib.ImageDrawTextEx(ref image, font, mark, Round(at + offset), fontSize, 0, outline);
        }
        Raylib.ImageDrawTextEx(ref image, font, mark, Round(at), fontSize, 0, face);
    }

    /// <summary>A bar with round ends: a rectangle between two discs.</summary>
    private static void DrawBar(ref Image image, Rectangle bar, Color colour)
    {
        float r = bar.Height / 2f;
        Raylib.ImageDrawRectangleRec(ref image, new Rectangle(bar.X + r, bar.Y, bar.Width - (2 * r), bar.Height), colour);
        Raylib.ImageDrawCircleV(ref image, new Vector2(bar.X + r, bar.Y + r), (int)MathF.Round(r), colour);
        Raylib.ImageDrawCircleV(ref image, new Vector2(bar.X + bar.Width - r, bar.Y + r), (int)MathF.Round(r), colour);
    }

    private Font FaceFont(int size)
    {
        if (!faceFonts.TryGetValue(size, out Font font))
        {
            font = fonts.Load(size, FaceGlyphs);
            faceFonts.Add(size, font);
        }
        return font;
    }

    private void EvictOldest()
    {
        (string, string, Colour, Colour, float) oldest = default;
        long when = long.MaxValue;
        foreach ((var key, (int _, long lastUsed)) in faces)
        {
            if (lastUsed < when)
            {
                when = lastUsed;
                oldest = key;
            }
        }
        freeCells.Push(faces[oldest].Cell);
        faces.Remove(oldest);
    }

    // Every face and the fonts they were drawn with: for a new size, and at the end.
    private void Release()
    {
        faces.Clear();
        freeCells.Clear();
        if (atlas.Id != 0)
        {
            Raylib.UnloadTexture(atlas);
            atlas = default;
        }
        foreach (Font font in faceFonts.Values)
        {
            Fonts.Unload(font);
        }
        faceFonts.Clear();
        size = 0;
    }

    public void Dispose() => Release();
}
