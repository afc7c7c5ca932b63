namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Marks one running copy of the game as the one that keeps the player's files: it holds a lock on a file beside the
/// preferences for as long as it runs, and the system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, string? refusal)
    {
        this.held = held;
        Refusal = refusal;
    }

    /// <summary>
    /// Why this copy must not write the player's files (another copy holds the lock, or something other than a lock
    /// file is in its place, which no lock can be taken on), or null when it may.
    /// </summary>
    public string? Refusal { get; }

    /// <summary>
    /// Takes the lock beside <paramref name="prefsFile"/>. Where no lock can be made at all (the folder cannot be
    /// created), no other copy can be keeping files there either, so this copy goes on as the one that keeps them.
    /// </summary>
    public static DataFolderLock Take(string prefsFile)
    {
        string path = prefsFile + ".lock";
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, null);
        }
        // A FIFO, a device or a folder at the lock's name opens (or fails) without any lock being held: two copies
        // could then both write. Where an open can block (on a FIFO), a look is taken first without blocking. On
        // Windows no open blocks, and the look would only meet the other copy's lock.
        if (!OperatingSystem.IsWindows() && RegularFile.Read(path, 0).Problem is { } problem)
        {
            return new DataFolderLock(null, $"{path} is not a lock file ({problem})");
        }
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Linux and macOS, a sharing lock on Windows.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return new DataFolderLock(null, $"another copy of the game is using {folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"{path} cannot be opened as a lock ({e.Message})");
        }
        if (!RegularFile.IsRegular(stream))
        {
            // Swapped for something else between the look and the open.
            stream.Dispose();
            return new DataFolderLock(null, $"{path} is not a lock file (it is not a regular file)");
        }
        return new DataFolderLock(stream, null);
    }

    /// <summary>The lock is held by another process: each system says so with its own code.</summary>
    private static bool HeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
            return (e.HResult & 0xFFFF) is 32 or 33;
        }
        // EWOULDBLOCK: 11 on Linux, 35 on macOS and the BSDs.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    public void Dispose() => held?.Dispose();
}
