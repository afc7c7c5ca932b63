namespace ZorbikSquondle.Platform.Scene;

/// <summary>A picture resource: its name, where its pixels live, and its size in world units.</summary>
public sealed class Sprite(string name, string path, float worldWidth, float worldHeight)
{
    public string name { get; } = name;
    public string Path { get; } = path;
    public float WorldWidth { get; } = worldWidth;
    public float WorldHeight { get; } = worldHeight;
}
