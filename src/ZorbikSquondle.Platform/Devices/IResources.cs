using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>Resources packaged with the game, by name.</summary>
public interface IResources
{
    /// <summary>
    /// The text resource of that name as valid UTF-8 without a byte-order mark, or null when there is none. Bytes
    /// rather than a string, so that a large text can be kept in half the memory without first being decoded.
    /// </summary>
    byte[]? LoadUtf8Text(string name);

    /// <summary>Every sprite stored under that name (none when missing).</summary>
    Sprite[] LoadSprites(string name);
}
