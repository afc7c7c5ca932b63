namespace ZorbikSquondle.Platform.Diagnostics;

/// <summary>The diagnostic log: plain lines, to a file, optionally echoed, and kept in memory for tests.</summary>
public sealed class GameLog : IDisposable
{
    private readonly StreamWriter? file;
    private readonly List<string>? kept;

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

    public bool Echo { get; }
    public IReadOnlyList<string> Lines => kept ?? (IReadOnlyList<string>)Array.Empty<string>();

    public void Write(string line)
    {
        kept?.Add(line);
        file?.WriteLine(line);
        if (Echo)
        {
            Console.Out.WriteLine(line);
        }
    }

    public void Error(string what, Exception e) => Write($"{what}: {e}");

    public void Dispose() => file?.Dispose();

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
