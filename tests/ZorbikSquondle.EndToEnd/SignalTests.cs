using System.Text.Json;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The signals that ask the game to stop, in the window and headless: it closes as closing the window does.</summary>
public sealed class SignalTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-signals-").FullName;

    public SignalTests(XServer x) => this.x = x;

    public static TheoryData<string, int, bool> Stops => new()
    {
        { "SIGTERM", PosixSignals.Term, true },
        { "SIGINT", PosixSignals.Int, true },
        { "SIGHUP", PosixSignals.Hup, true },
        { "SIGTERM", PosixSignals.Term, false },
        { "SIGINT", PosixSignals.Int, false },
        { "SIGHUP", PosixSignals.Hup, false },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_signal_ends_the_game_with_its_statistics_and_every_save_kept(string name, int signal, bool windowed)
    {
        string data = Path.Combine(work, $"{name}-{(windowed ? "window" : "headless")}");
        // Headless, the weakest bot loses a game within seconds: by the signal the run has saved the end of one.
        using var game = windowed
            ? new GameProcess(x, data, "--mode 1 --quit-after 600")
            : new GameProcess(null, data, "--headless --autoplay 1 --seed 4 --quit-after 100000");
        game.WaitFor(windowed ? Milestones.BlocksInRoom : Milestones.ResultReady);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(Milestones.StopAsked + name, game.LogLines);
        Assert.Matches(@"(?m)^frames [1-9][0-9]*, update median", game.Output);
        using JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Dictionary<string, int> saved = LastSaves(game.LogLines);
        Assert.NotEmpty(saved);
        Assert.All(saved, save => Assert.Equal(save.Value, prefs.RootElement.GetProperty(save.Key).GetInt32()));
        if (windowed)
        {
            Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's place was not kept for the next run");
        }
        else
        {
            Assert.True(prefs.RootElement.GetProperty("GamesPlayed").GetInt32() > 0, "the game that ended was not counted");
        }
    }

    [Fact]
    public void A_second_signal_ends_a_game_at_once_that_has_not_got_back_to_its_frame_loop()
    {
        // Every frame takes a second longer, so the first signal's request waits a second for the frame to end.
        var slow = new Dictionary<string, string> { ["ZORBIK_SLOW_FRAME_MS"] = "1000" };
        using var game = new GameProcess(x, Path.Combine(work, "twice"), "--quit-after 600", environment: slow);
        game.WaitFor(Milestones.FirstFrameDrawn);
        game.Signal(PosixSignals.Term);
        game.WaitFor(Milestones.StopAsked);

        game.Signal(PosixSignals.Term);

        Assert.Equal(128 + PosixSignals.Term, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("frames ", StringComparison.Ordinal));
    }

    /// <summary>The value each key was last logged as saved with ("saved KEY VALUE").</summary>
    private static Dictionary<string, int> LastSaves(string[] log)
    {
        var saved = new Dictionary<string, int>();
        foreach (string line in log)
        {
            string[] parts = line.Split(' ');
            if (parts is ["saved", string key, string value] && int.TryParse(value, out int n))
            {
                saved[key] = n;
            }
        }
        return saved;
    }

    public void Dispose() => Directory.Delete(work, true);
}
