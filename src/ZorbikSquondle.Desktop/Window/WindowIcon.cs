using Raylib_cs;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Desktop.Drawing;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>The game's own icon on its window; the launcher icons are other sizes of the same picture.</summary>
internal static class WindowIcon
{
    // Window managers scale the one picture they are given: 64 px looks sharp in title bars and task switchers alike.
    public const string FileName = "zorbik-squondle-64.png";

    /// <summary>A missing or unreadable picture leaves the system's default icon: never a reason not to play.</summary>
    public static void Apply(string resources, GameLog log)
    {
        if (Load(Path.Combine(resources, "icon", FileName), log) is { } icon)
        {
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
    }

    /// <summary>The picture as the 8-bit RGBA pixels that a window icon needs, or null (logged) if there is none.</summary>
    public static Image? Load(string file, GameLog log)
    {
        Image image = PictureFile.Load(file, out string? problem);
        if (problem != null)
        {
            log.Write(problem == RegularFile.NotFound ? $"No window icon at {file}" : $"The window icon {file} cannot be read ({problem})");
            return null;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }
        return image;
    }
}
