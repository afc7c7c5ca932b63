using ZorbikSquondle.Tests.Fixture;
using System.Diagnostics;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// A game minimised and brought back. Only a window manager minimises a window, so this display runs one (openbox),
/// on a server of its own: the other window tests see a display without one.
/// </summary>
public sealed class WindowMinimiseTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-minimise-").FullName;

    public WindowMinimiseTests(XServer x) => this.x = x;

    [Fact]
    public void A_minimised_game_pauses_stays_paused_when_shown_again_and_still_takes_a_request_to_stop()
    {
        using Process manager = WindowManager();
        try
        {
            using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --seed 3");
            game.WaitFor(Milestones.BlocksInRoom + "3");
            string window = x.Run("xdotool", "search --name \"Zorbik Squondle\"").Output.Trim().Split('\n')[0];

            Assert.Equal(0, x.Run("xdotool", $"windowminimize --sync {window}").ExitCode);
            game.WaitFor(Milestones.WindowLeft);
            string[] log = game.LogLines;
            int left = Array.IndexOf(log, Milestones.WindowLeft);
            Assert.Equal([LogLines.OpenPause, LogLines.Paused], log.Skip(left + 1).Take(2));

            Assert.Equal(0, x.Run("xdotool", $"windowactivate --sync {window}").ExitCode);
            game.WaitFor(Milestones.WindowBack);
            Assert.Equal(0, x.Run("xdotool", $"windowminimize --sync {window}").ExitCode);
            game.WaitFor(Milestones.WindowLeft, count: 2);
            // Minimised, the game still runs its loop: a request to stop is taken without the window coming back.
            Assert.Equal(0, game.Stop());

            log = game.LogLines;
            Assert.Contains(log, l => l.StartsWith(Milestones.StopAsked, StringComparison.Ordinal));
            Assert.DoesNotContain(log.Skip(left), l => l.StartsWith(Milestones.BlocksInRoom, StringComparison.Ordinal));
            Assert.Single(log, LogLines.Paused);
        }
        finally
        {
            manager.Kill();
            manager.WaitForExit();
        }
    }

    /// <summary>Starts openbox and waits until it has taken the display (it marks the root window when it has).</summary>
    private Process WindowManager()
    {
        var start = new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = x.Display;
        Process manager = Process.Start(start)!;
        manager.ErrorDataReceived += (_, _) => { };
        manager.OutputDataReceived += (_, _) => { };
        manager.BeginErrorReadLine();
        manager.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        while (!x.Run("xprop", "-root _NET_SUPPORTING_WM_CHECK").Output.Contains("window id", StringComparison.Ordinal))
        {
            Assert.False(manager.HasExited, "openbox did not start");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "openbox did not take the display");
            Thread.Sleep(50);
        }
        return manager;
    }

    public void Dispose() => Directory.Delete(work, true);
}
