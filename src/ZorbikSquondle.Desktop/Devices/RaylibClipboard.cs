using Raylib_cs;
using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Desktop.Devices;

/// <summary>The desktop's clipboard, through the window: the game copies from a button, on the main thread.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool Copy(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }
}
