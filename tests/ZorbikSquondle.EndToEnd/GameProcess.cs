using System.Diagnostics;
using System.Globalization;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Coaching;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The real game executable in a window on a test display, with its own data folder.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringWriterSink output = new();

    /// <summary>
    /// Starts the game on the display (none when <paramref name="x"/> is null). The window fills the test screen
    /// unless <paramref name="size"/> says otherwise; null lets the game fit it itself. A fresh data folder counts as
    /// a player's who has been taught already, so that a game drops its blocks as soon as it starts, unless
    /// <paramref name="coached"/> asks for a new player's first game with its coach marks.
    /// </summary>
    public GameProcess(XServer? x, string dataDir, string arguments, string? size = XServer.Size,
        IReadOnlyDictionary<string, string>? environment = null, string? workingDirectory = null, bool coached = false)
    {
        DataDir = dataDir;
        string coach = Path.Combine(dataDir, CoachFile.FileName);
        if (!coached && !File.Exists(coach))
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllBytes(coach, CoachFile.Format(CoachMark.All.Select(m => m.Name)));
        }
        string exe = Path.Combine(AppContext.BaseDirectory, "ZorbikSquondle.dll");
        string sizeOption = size == null ? "" : $"--size {size} ";
        var start = new ProcessStartInfo("dotnet", $"\"{exe}\" --data-dir \"{dataDir}\" {sizeOption}{arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (x == null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = x.Display;
        }
        // No sound card here: the game must carry on silently.
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => output.Add(e.Data);
        process.ErrorDataReceived += (_, e) => output.Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }
    public string LogFile => Path.Combine(DataDir, "game.log");
    public string Output => output.Text;

    public string[] LogLines => File.Exists(LogFile) ? File.ReadAllLines(LogFile) : [];

    /// <summary>
    /// Waits until the log has <paramref name="count"/> lines starting with a milestone (see <see cref="Milestones"/>),
    /// or fails after the timeout; the timeouts are generous, for a machine with every core busy.
    /// </summary>
    public void WaitFor(string milestone, int count = 1, int timeoutSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(timeoutSeconds))
        {
            if (ReadLog().Count(l => l.StartsWith(milestone, StringComparison.Ordinal)) >= count)
            {
                return;
            }
            Assert.False(process.HasExited, $"the game exited before logging \"{milestone}\" ({count}):\n{Output}");
            Thread.Sleep(50);
        }
        Assert.Fail($"no \"{milestone}\" ({count}) in the log within {timeoutSeconds} s:\n{string.Join('\n', ReadLog())}");
    }

    /// <summary>Waits until the log has a line starting with the text, or fails after the timeout.</summary>
    public void WaitForLog(string start, TimeSpan timeout) => WaitFor(start, 1, (int)Math.Ceiling(timeout.TotalSeconds));

    /// <summary>
    /// Where a control stands in the window, as the game wrote it last (<see cref="Milestones.ControlsInFront"/>): ask
    /// once the milestone of the screen that shows it is in the log, and the answer is that screen's.
    /// </summary>
    public (int X, int Y) Control(string name)
    {
        string? line = ReadLog(completeOnly: true).LastOrDefault(l => l.StartsWith(Milestones.ControlsInFront, StringComparison.Ordinal));
        Assert.True(line != null, $"the game named no controls in front:\n{string.Join('\n', ReadLog())}");
        foreach (string entry in line[Milestones.ControlsInFront.Length..].Split("; "))
        {
            int space = entry.LastIndexOf(' ');
            if (space > 0 && entry[..space] == name)
            {
                string[] at = entry[(space + 1)..].Split(',');
                return (int.Parse(at[0], CultureInfo.InvariantCulture), int.Parse(at[1], CultureInfo.InvariantCulture));
            }
        }
        Assert.Fail($"{name} is not among the {line}");
        return default;
    }

    /// <summary>Asks the game to stop, as a desktop session ending would, and returns its exit code.</summary>
    public int Stop()
    {
        Signal(PosixSignals.Term);
        return WaitForExit(TimeSpan.FromSeconds(60));
    }

    /// <summary>Sends the game a signal (see <see cref="PosixSignals"/>).</summary>
    public void Signal(int number) => Assert.True(PosixSignals.Send(process.Id, number), "the game is gone");

    /// <summary>Waits until the log has at least that many lines starting with the text; returns how many it has.</summary>
    public int WaitForLogCount(string start, int count, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        int seen = 0;
        while (clock.Elapsed < timeout)
        {
            seen = ReadLog().Count(l => l.StartsWith(start, StringComparison.Ordinal));
            if (seen >= count)
            {
                return seen;
            }
            Assert.False(process.HasExited, $"the game exited with {seen} \"{start}\" lines of {count}:\n{Output}");
            Thread.Sleep(50);
        }
        return seen;
    }

    /// <summary>The log's lines; <paramref name="completeOnly"/> leaves out a last line the game is still writing.</summary>
    private string[] ReadLog(bool completeOnly = false)
    {
        try
        {
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            string text = reader.ReadToEnd();
            if (completeOnly)
            {
                text = text[..(text.LastIndexOf('\n') + 1)];
            }
            return text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        Assert.True(process.WaitForExit(timeout), "the game did not exit in time:\n" + Output);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private sealed class StringWriterSink
    {
        private readonly List<string> lines = new();

        public string Text
        {
            get
            {
                lock (lines)
                {
                    return string.Join('\n', lines);
                }
            }
        }

        public void Add(string? line)
        {
            if (line == null)
            {
                return;
            }
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}
