namespace ZorbikSquondle.Platform.Diagnostics;

/// <summary>
/// The diagnostic log: plain lines, to a file, optionally echoed, and kept in memory for tests. It is best effort:
/// a full disk or a closed output stops that output with one line on standard error, and never the game.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly List<string>? kept;
    private TextWriter? file;

    public GameLog(string? filePath = null, bool echo = false, bool keepLines = false)
    {
        Echo = echo;
        if (keepLines)
        {
            kept = new List<string>();
        }
        if (filePath != null)
        {
            file = OpenFresh(filePath);
        }
    }

    /// <summary>A log on a writer of the caller's (a test's stream that fills up).</summary>
    public GameLog(TextWriter writer)
    {
        file = writer;
    }

    public bool Echo { get; private set; }
    public IReadOnlyList<string> Lines => kept ?? (IReadOnlyList<string>)Array.Empty<string>();

    // Resources may be read on a worker thread (the word list at start-up) and report trouble from there.
    private readonly Lock writing = new();

    public void Write(string line)
    {
        lock (writing)
        {
            kept?.Add(line);
            if (file != null)
            {
                try
                {
                    file.WriteLine(line);
                }
                catch (IOException e)
                {
                    Console.Error.WriteLine($"the log file cannot be written any more ({e.Message}); the game goes on without it");
                    Close();
                }
            }
            if (Echo)
            {
                try
                {
                    Console.Out.WriteLine(line);
                }
                catch (IOException)
                {
                    // Standard output went away (a closed pipe): nobody is reading the echo.
                    Echo = false;
                }
            }
        }
    }

    public void Error(string what, Exception e) => Write($"{what}: {e}");

    public void Dispose() => Close();

    private void Close()
    {
        TextWriter? f = file;
        file = null;
        try
        {
            f?.Dispose();
        }
        catch (IOException)
        {
            // What was still buffered cannot reach a full disk; the lines are lost, the game is not.
        }
    }

    /// <summary>Each start begins a fresh log and keeps the previous one as ".1".</summary>
    private static StreamWriter? OpenFresh(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", true);
            }
            return new StreamWriter(path, false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be written: {e.Message}");
            return null;
        }
    }
}
