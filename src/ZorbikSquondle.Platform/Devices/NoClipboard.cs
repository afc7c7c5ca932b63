namespace ZorbikSquondle.Platform.Devices;

/// <summary>A host without a clipboard: a copy is refused, and the game says so.</summary>
public sealed class NoClipboard : IClipboard
{
    public bool Copy(string text) => false;
}
