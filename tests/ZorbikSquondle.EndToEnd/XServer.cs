using System.Diagnostics;
using System.Net.Sockets;

namespace ZorbikSquondle.EndToEnd;

/// <summary>A private Xvfb display for one test class, on a free display number, stopped afterwards.</summary>
public sealed class XServer : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Size = "540x960";

    private readonly Process process;
    private readonly int number = -1;

    public XServer()
        : this(Width, Height)
    {
    }

    /// <summary>
    /// A display with a screen of another size. Xvfb picks a free display number itself and reports it: choosing one
    /// here by looking for lock files races with other test classes and other runs starting at the same moment.
    /// </summary>
    internal XServer(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        Task<string?> line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out int n))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        number = n;
        Display = $":{n}";
    }

    public string Display { get; }

    /// <summary>The socket clients reach the server on.</summary>
    internal string Socket => $"/tmp/.X11-unix/X{number}";

    /// <summary>The file that claims the display number (Xvfb makes none when it picks the number itself).</summary>
    internal string LockFile => $"/tmp/.X{number}-lock";

    internal int ProcessId => process.Id;

    /// <summary>Runs a helper program (import, xdotool, compare) on this display and returns its output.</summary>
    public (int ExitCode, string Output, string Error) Run(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = Display;
        using Process p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output, error);
    }

    /// <summary>A real click: press, hold a moment, release (a press and release sent together get merged).</summary>
    public void Click(int x, int y)
    {
        Assert.Equal(0, Run("xdotool", $"mousemove {x} {y} mousedown 1").ExitCode);
        Thread.Sleep(70);
        Assert.Equal(0, Run("xdotool", "mouseup 1").ExitCode);
        // A pause after the release too, as a hand makes, so that the next click's press comes in a later frame.
        // It waits for nothing in the game: callers wait on its state for what the click did.
        Thread.Sleep(120);
    }

    /// <summary>A real click at a control's middle (see <see cref="GameProcess.Control"/>).</summary>
    public void Click((int X, int Y) at) => Click(at.X, at.Y);

    /// <summary>Presses and releases the left button at a point ten times over, 1 ms between each change: a fast touchpad.</summary>
    public void TenQuickTaps(int x, int y)
    {
        string taps = string.Concat(Enumerable.Repeat(" mousedown 1 sleep 0.001 mouseup 1 sleep 0.001", 10));
        Assert.Equal(0, Run("xdotool", $"mousemove {x} {y}{taps}").ExitCode);
    }

    /// <summary>How many pixels of a region (ImageMagick geometry, WxH+X+Y) differ between two screenshots.</summary>
    public long DifferingPixels(string a, string b, string region, int fuzzPercent = 12)
    {
        // compare prints the count on standard error and exits 1 when the pictures differ.
        var (_, _, error) = Run("compare", $"-metric AE -fuzz {fuzzPercent}% \"{a}[{region}]\" \"{b}[{region}]\" null:");
        // The count leads the output; a warning may follow it on the same line.
        string count = System.Text.RegularExpressions.Regex.Match(error, @"^\s*[0-9.e+]+").Value;
        return (long)double.Parse(count, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A screenshot once a region has stopped changing between two shots (a window just shown draws in over a few frames).</summary>
    public string SettledScreenshot(string path, string region)
    {
        string previous = Screenshot(path + ".before.png");
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Screenshot(path);
            if (DifferingPixels(previous, path, region) == 0 || clock.Elapsed > TimeSpan.FromSeconds(20))
            {
                return path;
            }
            File.Copy(path, previous, true);
        }
    }

    public string Screenshot(string path)
    {
        var (code, _, error) = Run("import", $"-window root {path}");
        Assert.True(code == 0, "screenshot failed: " + error);
        return path;
    }

    /// <summary>
    /// Stops the server as a session would: asked, Xvfb removes its socket and lock file itself. Only one that does
    /// not answer is killed, and what it leaves behind is removed, or the next run would take the display for busy.
    /// </summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            PosixSignals.Send(process.Id, PosixSignals.Term);
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
            }
            process.WaitForExit();
        }
        if (number >= 0)
        {
            RemoveLeftovers();
        }
        process.Dispose();
    }

    private void RemoveLeftovers()
    {
        // A lock naming another process, or a socket that answers, belong to a server started on the number since.
        if (File.Exists(LockFile) && int.TryParse(File.ReadAllText(LockFile).Trim(), out int owner) && owner == process.Id)
        {
            File.Delete(LockFile);
        }
        if (File.Exists(Socket) && !Answers(Socket))
        {
            File.Delete(Socket);
        }
    }

    private static bool Answers(string socket)
    {
        using var client = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            client.Connect(new UnixDomainSocketEndPoint(socket));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
