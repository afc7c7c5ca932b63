using System.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

public sealed class CaptureKeyTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-f12-").FullName;

    public CaptureKeyTests(XServer x) => this.x = x;

    [Fact]
    public void The_librarys_screenshot_key_writes_into_the_cache_folder_and_nowhere_else()
    {
        string working = Directory.CreateDirectory(Path.Combine(work, "working")).FullName;
        string data = Path.Combine(work, "data");
        using var game = new GameProcess(x, data, "--quit-after 60", workingDirectory: working);
        game.WaitForLog("first frame drawn", TimeSpan.FromSeconds(30));

        // Keys go to the window under the pointer.
        Assert.Equal(0, x.Run("xdotool", "mousemove 270 900 keydown F12").ExitCode);
        Thread.Sleep(80);
        Assert.Equal(0, x.Run("xdotool", "keyup F12").ExitCode);
        string shot = Path.Combine(data, "cache", "screenshot000.png");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(shot) && clock.Elapsed < TimeSpan.FromSeconds(30) && !Directory.EnumerateFileSystemEntries(working).Any())
        {
            Thread.Sleep(50);
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(working));
        Assert.True(File.Exists(shot), "no screenshot in the cache folder");
    }

    public void Dispose() => Directory.Delete(work, true);
}
