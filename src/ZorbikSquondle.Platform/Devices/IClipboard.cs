namespace ZorbikSquondle.Platform.Devices;

/// <summary>Holds a text the player copied, for pasting elsewhere.</summary>
public interface IClipboard
{
    /// <summary>False when there is no clipboard to take it.</summary>
    bool Copy(string text);
}
