using Raylib_cs;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>Textures of picture resources, loaded the first time a picture is shown.</summary>
internal sealed class SpriteTextures(GameLog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (textures.TryGetValue(sprite.Path, out texture))
        {
            return texture.Id != 0;
        }
        texture = File.Exists(sprite.Path) ? Raylib.LoadTexture(sprite.Path) : default;
        if (texture.Id == 0)
        {
            log.Write("Picture " + sprite.Path + " could not be loaded");
        }
        else
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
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
