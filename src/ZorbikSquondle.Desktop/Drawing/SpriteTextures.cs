using Raylib_cs;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// Textures of picture resources, loaded the first time a picture is shown. A picture first shown well below its
/// own size gets mipmaps, made on the CPU (the GPU's first mipmap pass of a format is slow on software GL); one
/// shown near its size, such as the room's background, gets none and costs a third less memory.
/// </summary>
internal sealed class SpriteTextures(GameLog log) : IDisposable
{
    private const float SmallBelow = 0.75f;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>The texture of a picture drawn <paramref name="drawnHeight"/> pixels high (0: about its own size).</summary>
    public bool TryGet(Sprite sprite, float drawnHeight, out Texture2D texture)
    {
        if (textures.TryGetValue(sprite.Path, out texture))
        {
            return texture.Id != 0;
        }
        texture = default;
        Image image = PictureFile.Load(sprite.Path, out string? problem);
        if (image.Width > 0)
        {
            bool small = drawnHeight > 0 && drawnHeight < image.Height * SmallBelow;
            if (small)
            {
                Raylib.ImageMipmaps(ref image);
            }
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, small ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            log.Write($"Picture {sprite.Path} could not be loaded ({problem ?? "no texture"})");
        }
        textures.Add(sprite.Path, texture);
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (Texture2D t in textures.Values)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadTexture(t);
            }
        }
        textures.Clear();
    }
}
