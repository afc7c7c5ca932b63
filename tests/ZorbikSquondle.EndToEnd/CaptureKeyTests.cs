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
        using var game = new GameProcess(x, data, "--quit-after 120", workingDirectory: working);
        game.WaitForLog("first frame drawn", TimeSpan.FromSeconds(30));

        string shot = Path.Combine(data, "cache", "screenshot000.png");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(shot) && !Directory.EnumerateFileSystemEntries(working).Any() && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Keys go to the window under the pointer. A press and release within one frame of a busy machine
            // merge and are lost, so the key is held a while, and pressed again until it has been seen.
            Assert.Equal(0, x.Run("xdotool", "mousemove 270 900 keydown F12").ExitCode);
            Thread.Sleep(250);
            Assert.Equal(0, x.Run("xdotool", "keyup F12").ExitCode);
            Thread.Sleep(250);
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(working));
        Assert.True(File.Exists(shot), "no screenshot in the cache folder");
    }

    public void Dispose() => Directory.Delete(work, true);
}
