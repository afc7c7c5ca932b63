using ZorbikSquondle.Tests.Fixture;
using ZorbikSquondle.Game;
using System.Text.Json;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The window as a desktop player meets it: its size, its memory of where it stood, quick taps, no display.</summary>
public sealed class DesktopWindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-window-").FullName;

    public DesktopWindowTests(XServer x) => this.x = x;

    // The main menu's sound switch in the 540×960 window: each tap flips it and logs SetSoundOn or SetSoundOff.
    private const int SoundX = 365;
    private const int SoundY = 705;

    [Theory]
    [InlineData("")]
    [InlineData("50")]
    public void Ten_taps_one_millisecond_long_all_reach_the_game(string slowFrameMs)
    {
        var environment = new Dictionary<string, string> { ["ZORBIK_SLOW_FRAME_MS"] = slowFrameMs };
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--quit-after 30", environment: environment);
        game.WaitFor(Milestones.FirstFrameDrawn);
        int before = game.LogLines.Count(l => l.StartsWith("SetSound", StringComparison.Ordinal));

        x.TenQuickTaps(SoundX, SoundY);

        Assert.Equal(before + 10, game.WaitForLogCount("SetSound", before + 10, TimeSpan.FromSeconds(10)));
        // In order: off, on, off, ... so the switch ends where it started.
        string[] flips = game.LogLines.Where(l => l.StartsWith("SetSound", StringComparison.Ordinal)).Skip(before).ToArray();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? LogLines.SetSoundOff : LogLines.SetSoundOn), flips);
    }

    [Fact]
    public void The_window_fits_the_screen_and_the_next_run_opens_where_this_one_was_left()
    {
        string data = Path.Combine(work, "data");
        using (var first = new GameProcess(x, data, "--quit-after 60", size: null))
        {
            first.WaitFor(Milestones.FirstFrameDrawn);
            // 90% of the screen's height, 9:16, centred.
            Assert.Contains("window 486x864 at 27,48 on a work area of 540x960", first.LogLines);
            string id = x.Run("xdotool", "search --name \"Zorbik Squondle\"").Output.Trim().Split('\n')[0];
            Assert.Equal(0, x.Run("xdotool", $"windowsize {id} 400 700 windowmove {id} 10 20").ExitCode);
            first.WaitFor(Milestones.ScreenFitted + "400 height 700");
            // Quitting as a player would, from the keyboard: Esc asks, the first Tab shows Stay, the next comes to
            // Quit, Enter presses it.
            Assert.Equal(0, x.Run("xdotool", $"windowfocus --sync {id} key Escape").ExitCode);
            first.WaitFor("OpenQuit");
            Assert.Equal(0, x.Run("xdotool", "key Tab Tab Return").ExitCode);
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Contains("Quit game", first.LogLines);
        }
        using JsonDocument placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json")));
        Assert.Equal(400, placement.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(700, placement.RootElement.GetProperty("height").GetInt32());
        Assert.DoesNotContain("width", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);

        // The first run's log must not answer for the second.
        File.Delete(Path.Combine(data, "game.log"));
        using var second = new GameProcess(x, data, "--quit-after 3", size: null);
        second.WaitFor(Milestones.FirstFrameDrawn);
        Assert.Contains("window 400x700 at 10,20 on a work area of 540x960", second.LogLines);
        Assert.Equal(0, second.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":1999")]
    public void Without_a_display_one_line_says_how_to_play_headless(string? display)
    {
        var environment = display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display };
        using var game = new GameProcess(null, Path.Combine(work, "data"), "", environment: environment);

        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(30)));
        string[] lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string line = Assert.Single(lines);
        Assert.StartsWith("No display found", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(work, true);
}
