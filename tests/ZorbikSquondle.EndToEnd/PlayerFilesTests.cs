using System.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The headless executable on the player's files when they are shared or the disk is full.</summary>
public sealed class PlayerFilesTests : IDisposable
{
    private static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "ZorbikSquondle.dll");
    private readonly string data = Directory.CreateTempSubdirectory("zorbik-files-").FullName;

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_plays_without_touching_the_first_ones_files()
    {
        using Process first = Start("--headless", "--data-dir", data, "--quit-after", "100000");
        try
        {
            string log = Path.Combine(data, "game.log");
            WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("Loading from default Resources", StringComparison.Ordinal));
            string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));

            using Process second = Start("--headless", "--data-dir", data, "--mode", "1", "--seed", "3", "--quit-after", "80");
            string error = second.StandardError.ReadToEnd();
            second.WaitForExit();

            Assert.Equal(0, second.ExitCode);
            Assert.Contains("another copy of the game is using " + data, error, StringComparison.Ordinal);
            Assert.Contains("plays without saving", error, StringComparison.Ordinal);
            Assert.Equal(prefs, File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.False(File.Exists(log + ".1"), "the second copy pushed the first one's live log aside");
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    [Fact]
    public async Task A_full_disk_never_ends_a_game_and_leaves_no_temporary_file()
    {
        // A tiny file system of its own, filled up, in a mount namespace that needs no privileges.
        const string script = """
            mount -t tmpfs -o size=64k tmpfs "$0" || exit 97
            printf '{"PB1": 120}' > "$0/prefs.json"
            head -c 1M /dev/zero > "$0/filler" 2>/dev/null
            dotnet "$1" --headless --data-dir "$0" --mode 1 --seed 2 --quit-after 90 --log
            echo "exit $?"
            ls -A "$0"
            cat "$0/prefs.json"
            """;
        var start = new ProcessStartInfo("unshare", ["-rm", "sh", "-c", script, data, Exe])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process run = Process.Start(start)!;
        Task<string> errors = run.StandardError.ReadToEndAsync();
        string[] output = (await run.StandardOutput.ReadToEndAsync()).TrimEnd().Split('\n');
        await run.WaitForExitAsync();
        string error = await errors;

        Assert.True(run.ExitCode == 0, $"unshare and mount: {run.ExitCode}\n{error}");
        Assert.Contains("exit 0", output);
        Assert.Contains(output, l => l.StartsWith("frames 5400", StringComparison.Ordinal));
        Assert.Contains("TooManyLetters", output);
        Assert.DoesNotContain("prefs.json.tmp", output);
        Assert.Equal("{\"PB1\": 120}", output[^1]);
        Assert.Contains("log file cannot be written", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    private static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Exe);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        return Process.Start(start)!;
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the first copy did not start");
            Thread.Sleep(50);
        }
    }

    public void Dispose() => Directory.Delete(data, true);
}
