/*
 * Loads the window icon through WindowIcon.Load, first the shipped file and then one that is
 * missing, not a picture or empty. A good file must give pixels and leave the log empty; a bad one
 * must give null and a logged line, not an exception.
 */
using Raylib_cs;
using ZorbikSquondle.Desktop.Window;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

public sealed class WindowIconTests
{
    [Fact]
    public void The_shipped_icon_loads_as_rgba_pixels()
    {
        var log = new GameLog(keepLines: true);

        Image? icon = WindowIcon.Load(Path.Combine(FolderResources.Locate(), "icon", WindowIcon.FileName), log);

        Assert.NotNull(icon);
        Assert.Equal((64, 64, PixelFormat.UncompressedR8G8B8A8), (icon.Value.Width, icon.Value.Height, icon.Value.Format));
        // The pixels lie in raylib's native memory, which the garbage collector does not free.
        Raylib.UnloadImage(icon.Value);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null, "No window icon at ")]
    [InlineData("not a picture", "The window icon ")]
    [InlineData("", "The window icon ")]
    public void A_missing_or_bad_icon_is_logged_and_skipped(string? content, string logged)
    {
        string dir = Directory.CreateTempSubdirectory("zs-icon-").FullName;
        string file = Path.Combine(dir, WindowIcon.FileName);
        // Null leaves the file unwritten, which tests a missing icon; an empty string still
        // creates a file, of zero bytes.
        if (content != null)
        {
            File.WriteAllText(file, content);
        }
        var log = new GameLog(keepLines: true);

        Assert.Null(WindowIcon.Load(file, log));
        Assert.Contains(log.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
        Directory.Delete(dir, true);
    }
}
