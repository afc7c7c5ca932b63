using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

public sealed class CaptureKeyTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-f12-").FullName;

    public CaptureKeyTests(XServer x) => this.x = x;

    [Fact]
    public void The_librarys_screenshot_key_writes_nothing_outside_the_games_own_folders()
    {
        string working = Directory.CreateDirectory(Path.Combine(work, "working")).FullName;
        string data = Path.Combine(work, "data");
        using var game = new GameProcess(x, data, "--seed 2 --quit-after 60", workingDirectory: working);
        game.WaitFor(Milestones.MainMenuReady);

        // Keys go to the window under the pointer; the key is held a while, as a busy machine merges a quick press
        // and release into one frame. The click after it is handled after it, so once the game has started, any
        // screenshot the key was going to make has been made.
        (int X, int Y) mode = game.Control("ButtonHectic");
        Assert.Equal(0, x.Run("xdotool", $"mousemove {mode.X} {mode.Y} keydown F12").ExitCode);
        Thread.Sleep(250);
        Assert.Equal(0, x.Run("xdotool", "keyup F12").ExitCode);
        x.Click(mode);
        game.WaitFor(Milestones.GameStarted);

        Assert.Empty(Directory.EnumerateFileSystemEntries(working));
        Assert.All(Directory.EnumerateFiles(data, "*.png", SearchOption.AllDirectories),
            shot => Assert.Equal(Path.Combine(data, "cache"), Path.GetDirectoryName(shot)));
    }

    public void Dispose() => Directory.Delete(work, true);
}
