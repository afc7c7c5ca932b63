using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The face of each letter, drawn once per letter and colour pair into a picture with its outline, so that a
/// block's letter is one textured quad that turns with the block. The pictures are drawn and mipmapped on the CPU
/// (blocks show them at half their size or less); faces not shown for longest give way once there are many
/// (every word score is a face of its own).
/// </summary>
internal sealed class LetterFaces(Fonts fonts) : IDisposable
{
    private const int Size = 192;
    private const float OutlinePixels = 9f;
    private const int OutlineSamples = 24;
    private const int Limit = 96;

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

    // Block faces only ever show capitals and digits (multipliers and word scores).
    private static readonly int[] FaceGlyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789".Select(c => (int)c).ToArray();

    private readonly Dictionary<(string Text, Colour Face, Colour Outline, float Scale), (Texture2D Texture, long LastUsed)> faces = new();
    private readonly Dictionary<int, Font> faceFonts = new();
    private long uses;

    /// <summary>Makes the texture of a label if it has none yet; call before anything of the frame is drawn.</summary>
    public void Prepare(TextLabel3D label)
    {
        var key = (label.text, label.faceColor, label.outlineColor, label.fontScale);
        if (label.text.Length == 0 || faces.ContainsKey(key))
        {
            return;
        }
        if (faces.Count >= Limit)
        {
            EvictOldest();
        }
        int fontSize = Math.Max(1, (int)MathF.Round(Size * label.fontScale));
        Font font = FaceFont(fontSize);
        Vector2 measured = Raylib.MeasureTextEx(font, label.text, fontSize, 0);
        bool underlined = label.text.Length == 1 && Underlined.Contains(label.text[0], StringComparison.Ordinal);
        // Open Sans carries room for accents above capitals; nudge the letter down to sit in the middle of the face.
        // An underlined letter sits higher, so that letter and line together are in the middle.
        float lift = underlined ? fontSize * (UnderlineHeight + UnderlineGap) / 2f : 0f;
        var at = new Vector2((Size - measured.X) / 2f, ((Size - measured.Y) / 2f) + (fontSize * 0.035f) - lift);
        Color outline = RaylibConvert.ToColor(label.outlineColor);
        Color face = RaylibConvert.ToColor(label.faceColor);
        Rectangle line = default;
        if (underlined)
        {
            float width = fontSize * UnderlineWidth;
            float top = at.Y + InkBottom(font, label.text[0]) + (fontSize * UnderlineGap);
            line = new Rectangle((Size - width) / 2f, top, width, fontSize * UnderlineHeight);
        }
        Image image = Raylib.GenImageColor(Size, Size, new Color(outline.R, outline.G, outline.B, (byte)0));
        for (int i = 0; i < OutlineSamples; i++)
        {
            float angle = i * MathF.Tau / OutlineSamples;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * OutlinePixels;
            Raylib.ImageDrawTextEx(ref image, font, label.text, Round(at + offset), fontSize, 0, outline);
        }
        if (underlined)
        {
            DrawBar(ref image, new Rectangle(line.X - OutlinePixels, line.Y - OutlinePixels, line.Width + (2 * OutlinePixels),
                line.Height + (2 * OutlinePixels)), outline);
        }
        Raylib.ImageDrawTextEx(ref image, font, label.text, Round(at), fontSize, 0, face);
        if (underlined)
        {
            DrawBar(ref image, line, face);
        }
        Raylib.ImageMipmaps(ref image);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        faces.Add(key, (texture, ++uses));
    }

    public bool TryGet(TextLabel3D label, out Texture2D texture)
    {
        var key = (label.text, label.faceColor, label.outlineColor, label.fontScale);
        if (faces.TryGetValue(key, out (Texture2D Texture, long LastUsed) entry))
        {
            faces[key] = (entry.Texture, ++uses);
            texture = entry.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    /// <summary>How far below the top of a drawn glyph its ink ends, in pixels (the font is at the drawn size).</summary>
    private static unsafe float InkBottom(Font font, char glyph)
    {
        int i = Raylib.GetGlyphIndex(font, glyph);
        return font.Glyphs[i].OffsetY + font.Recs[i].Height;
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
        (string, Colour, Colour, float) oldest = default;
        long when = long.MaxValue;
        foreach ((var key, (Texture2D _, long lastUsed)) in faces)
        {
            if (lastUsed < when)
            {
                when = lastUsed;
                oldest = key;
            }
        }
        Raylib.UnloadTexture(faces[oldest].Texture);
        faces.Remove(oldest);
    }

    public void Dispose()
    {
        foreach ((Texture2D texture, long _) in faces.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        faces.Clear();
        foreach (Font font in faceFonts.Values)
        {
            Fonts.Unload(font);
        }
        faceFonts.Clear();
    }
}
