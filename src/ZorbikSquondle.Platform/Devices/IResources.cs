using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>Resources packaged with the game, by name.</summary>
public interface IResources
{
    /// <summary>The text resource of that name, or null when there is none.</summary>
    string? LoadText(string name);

    /// <summary>Every sprite stored under that name (none when missing).</summary>
    Sprite[] LoadSprites(string name);
}
