/*
 * Runs the built game without a window as a separate process and checks the player's files around
 * it: a folder in use, a lock that cannot be taken, a full disk. One test instead opens
 * PlayerFiles in this process, with no home folder. The process tests read exit code, output and
 * error text, then compare prefs.json with what it held before. In all of them the game must go on
 * playing even when it cannot save.
 */
using ZorbikSquondle.Tests.Fixture;
using System.Diagnostics;
using ZorbikSquondle.Desktop;
using ZorbikSquondle.Game;
using ZorbikSquondle.Hosting;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The headless executable on the player's files when they are shared or the disk is full.</summary>
public sealed class PlayerFilesTests : IDisposable
{
    private static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "ZorbikSquondle.dll");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("zorbik-files-").FullName;

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_plays_without_touching_the_first_ones_files()
    {
        using Process first = Start("--headless", "--data-dir", data, "--quit-after", "100000");
        // The first copy would run far longer than the test. It must be killed and gone before
        // Dispose deletes the folder it is writing to.
        try
        {
            string log = Path.Combine(data, "game.log");
            // The first copy's files as they stand once it has started: it stores the last of its start-up values
            // just before its main menu is ready.
            WaitFor(() => File.Exists(log) && File.ReadAllLines(log).Contains(Milestones.MainMenuReady));
            // Taken once the first copy has stored its start-up values; earlier, its own writes
            // could pass for the second copy's.
            string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));

            using Process second = Start("--headless", "--data-dir", data, "--mode", "1", "--seed", "3", "--quit-after", "80");
            string error = second.StandardError.ReadToEnd();
            second.WaitForExit();

            Assert.Equal(0, second.ExitCode);
            Assert.Contains("another copy of the game is using " + data, error, StringComparison.Ordinal);
            Assert.Contains("plays without saving", error, StringComparison.Ordinal);
            Assert.Equal(prefs, File.ReadAllText(Path.Combine(data, "prefs.json")));
            // A copy that opened the log as its own would have moved the old one to game.log.1.
            Assert.False(File.Exists(log + ".1"), "the second copy pushed the first one's live log aside");
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    /// <summary>What can stand at the lock's name instead of a lock file.</summary>
    public static TheoryData<string> LockObstacles => ["a folder", "a fifo"];

    [Theory]
    [MemberData(nameof(LockObstacles))]
    public async Task A_lock_that_cannot_be_taken_is_a_refusal_to_save_with_a_notice(string obstacle)
    {
        string lockPath = Path.Combine(data, "prefs.json.lock");
        if (obstacle == "a folder")
        {
            Directory.CreateDirectory(lockPath);
        }
        else
        {
            Process.Start("mkfifo", lockPath).WaitForExit();
        }
        // Exact text, so that even a rewrite with the same value but other spacing would show at
        // the end.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"PB1\": 120}");

        using Process run = Start("--headless", "--data-dir", data, "--mode", "1", "--seed", "3", "--quit-after", "80");
        // Both streams are read at the same time: a process blocks once a pipe nobody reads is
        // full, and the test would then wait for it in vain.
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        // The limit is for the FIFO, where a plain open of the lock could wait for ever.
        string error = await run.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(120));
        await run.WaitForExitAsync();

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"{lockPath} is not a lock file", error, StringComparison.Ordinal);
        Assert.Contains("plays without saving", error, StringComparison.Ordinal);
        // 80 given to --quit-after comes out as 4800 frames, 60 for each, so the game ran its full
        // length despite the refusal. The full-disk test has 90 and 5400.
        Assert.StartsWith("frames 4800", await output, StringComparison.Ordinal);
        Assert.Equal("{\"PB1\": 120}", File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(data, "game.log")));
    }

    [Fact]
    public void Without_a_home_folder_nothing_is_kept_and_nothing_is_left()
    {
        // Surroundings whose lookups come back null or empty, so that no home folder can be found
        // whatever the machine running the test has set.
        var nowhere = new Surroundings(HostSystem.Linux, _ => null, () => null, _ => "");
        DataPaths paths = DataPaths.For(null, nowhere);
        string root = Path.GetDirectoryName(paths.PrefsFile)!;
        using (PlayerFiles files = PlayerFiles.Open(paths, echo: false))
        {
            files.Store.SetInt("PB1", 5);
            // The cache gets a real file, so that disposing is tried with something in the cache
            // folder.
            Directory.CreateDirectory(paths.CacheDir);
            File.WriteAllText(Path.Combine(paths.CacheDir, "zantiflorss.png"), "");

            Assert.False(files.Keeps);
            // The value can still be read back from the store although no prefs file exists: the
            // game works from memory.
            Assert.Equal(5, files.Store.GetInt("PB1"));
            Assert.Contains("there is no home folder to keep it in (HOME is not set)", files.Store.SaveProblem, StringComparison.Ordinal);
            Assert.False(File.Exists(paths.PrefsFile) || File.Exists(paths.LogFile));
        }
        // Checked after the using block, because it is the disposal of PlayerFiles that removes
        // the folder.
        Assert.False(Directory.Exists(root));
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
        // With sh -c, the first argument after the script becomes $0 and the next $1: the data
        // folder and the game. The mount is seen inside the namespace alone, so the folder outside
        // stays empty for Dispose to delete.
        var start = new ProcessStartInfo("unshare", ["-rm", "sh", "-c", script, data, Exe])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process run = Process.Start(start)!;
        Task<string> errors = run.StandardError.ReadToEndAsync();
        // The script prints the game's output, its exit code, the folder's listing and last
        // prefs.json, which is why the final line is compared with the saved text.
        string[] output = (await run.StandardOutput.ReadToEndAsync()).TrimEnd().Split('\n');
        await run.WaitForExitAsync();
        string error = await errors;

        Assert.True(run.ExitCode == 0, $"unshare and mount: {run.ExitCode}\n{error}");
        // The process's own exit code is that of the script's last command, so the game's is read
        // from this line.
        Assert.Contains("exit 0", output);
        Assert.Contains(output, l => l.StartsWith("frames 5400", StringComparison.Ordinal));
        Assert.Contains(LogLines.TooManyLetters, output);
        Assert.DoesNotContain("prefs.json.tmp", output);
        Assert.Equal("{\"PB1\": 120}", output[^1]);
        Assert.Contains("log file cannot be written", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Passes each argument separately, so a path with spaces needs no quoting. The caller owns the
    /// process and must dispose it.
    /// </summary>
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

    /// <summary>
    /// Looks every 50 milliseconds and fails the test after 60 seconds, so a first copy that dies
    /// at the start cannot hang it.
    /// </summary>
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
