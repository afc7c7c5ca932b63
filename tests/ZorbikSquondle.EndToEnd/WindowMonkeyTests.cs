using System.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

/// <summary>A short run of the window monkey: random presses, drags and keys, then the way back into a game.</summary>
public sealed class WindowMonkeyTests
{
    [Fact]
    public async Task Half_a_minute_of_random_input_leaves_the_game_alive_and_able_to_start_a_game()
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "tools", "window-monkey.sh")))
        {
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("tools/window-monkey.sh not found above the tests");
        }
        var start = new ProcessStartInfo("bash", $"\"{Path.Combine(root, "tools", "window-monkey.sh")}\" 30 3")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["ZORBIK_GAME"] = Path.Combine(AppContext.BaseDirectory, "ZorbikSquondle.dll");
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        using Process run = Process.Start(start)!;
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        Task<string> error = run.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(4));
        try
        {
            await run.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Asked first, the script stops its game and its X server itself; killed, it would leave the server's socket.
            PosixSignals.Send(run.Id, PosixSignals.Term);
            if (!run.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                run.Kill(entireProcessTree: true);
            }
        }
        string said = await output + await error;
        Assert.True(run.HasExited && run.ExitCode == 0, said);
        Assert.Contains("unstuck", said);
    }
}
