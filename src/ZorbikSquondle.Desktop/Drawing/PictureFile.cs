using Raylib_cs;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// A picture read through the safe reader and decoded from memory: the library's own loader would open whatever is
/// at the path, a FIFO (and wait) or a device (and read without end).
/// </summary>
internal static class PictureFile
{
    // The largest of the game's pictures is a few hundred kilobytes; a picture file past this is no picture of ours.
    private const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>The decoded picture, or an empty one and why there is none.</summary>
    public static Image Load(string path, out string? problem)
    {
        byte[]? bytes = RegularFile.ReadWhole(path, MaxBytes, out problem);
        if (bytes == null)
        {
            return default;
        }
        Image image = Raylib.LoadImageFromMemory(Path.GetExtension(path), bytes);
        problem = Raylib.IsImageValid(image) ? null : "it is no picture that can be decoded";
        return image;
    }
}
