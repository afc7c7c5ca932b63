using System.Numerics;
using Raylib_cs;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// The face of each letter, drawn once per letter and colour pair into a texture with its outline, so that a
/// block's letter is one textured quad that turns with the block.
/// </summary>
internal sealed class LetterFaces(Fonts fonts) : IDisposable
{
    private const int Size = 192;
    private const float OutlinePixels = 9f;
    private const int OutlineSamples = 24;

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

    private readonly Dictionary<(string Text, Colour Face, Colour Outline, float Scale), RenderTexture2D> faces = new();

    /// <summary>Makes the texture of a label if it has none yet; call outside any 3-D pass.</summary>
    public void Prepare(TextLabel3D label)
    {
        var key = (label.text, label.faceColor, label.outlineColor, label.fontScale);
        if (label.text.Length == 0 || faces.ContainsKey(key))
        {
            return;
        }
        RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
        float fontSize = Size * label.fontScale;
        Vector2 measured = fonts.MeasureFace(label.text, fontSize);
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
            float top = at.Y + fonts.FaceInkBottom(label.text[0], fontSize) + (fontSize * UnderlineGap);
            line = new Rectangle((Size - width) / 2f, top, width, fontSize * UnderlineHeight);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(outline.R, outline.G, outline.B, (byte)0));
        for (int i = 0; i < OutlineSamples; i++)
        {
            float angle = i * MathF.Tau / OutlineSamples;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * OutlinePixels;
            fonts.DrawFace(label.text, at + offset, fontSize, outline);
        }
        if (underlined)
        {
            var around = new Rectangle(line.X - OutlinePixels, line.Y - OutlinePixels, line.Width + (2 * OutlinePixels),
                line.Height + (2 * OutlinePixels));
            Raylib.DrawRectangleRounded(around, 1f, 8, outline);
        }
        fonts.DrawFace(label.text, at, fontSize, face);
        if (underlined)
        {
            Raylib.DrawRectangleRounded(line, 1f, 8, face);
        }
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        faces.Add(key, target);
    }

    public bool TryGet(TextLabel3D label, out Texture2D texture)
    {
        if (faces.TryGetValue((label.text, label.faceColor, label.outlineColor, label.fontScale), out RenderTexture2D target))
        {
            texture = target.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (RenderTexture2D t in faces.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }
        faces.Clear();
    }
}
