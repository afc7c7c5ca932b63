using System.Diagnostics;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The real game executable in a window on a test display, with its own data folder.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringWriterSink output = new();

    public GameProcess(XServer x, string dataDir, string arguments)
    {
        DataDir = dataDir;
        string exe = Path.Combine(AppContext.BaseDirectory, "ZorbikSquondle.dll");
        var start = new ProcessStartInfo("dotnet", $"\"{exe}\" --data-dir \"{dataDir}\" {arguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = x.Display;
        // No sound card here: the game must carry on silently.
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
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

    /// <summary>Waits until the log has a line starting with the text, or fails after the timeout.</summary>
    public void WaitForLog(string start, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (ReadLog().Any(l => l.StartsWith(start, StringComparison.Ordinal)))
            {
                return;
            }
            Assert.False(process.HasExited, $"the game exited before logging \"{start}\":\n{Output}");
            Thread.Sleep(50);
        }
        Assert.Fail($"no \"{start}\" in the log within {timeout}:\n{string.Join('\n', ReadLog())}");
    }

    private string[] ReadLog()
    {
        try
        {
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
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
