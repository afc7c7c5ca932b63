namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Marks one running copy of the game as the one that keeps the player's files: it holds a lock on a file beside the
/// preferences for as long as it runs, and the system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    // What the system reports when another process holds the lock.
    private const int WouldBlock = 11;

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, bool takenElsewhere)
    {
        this.held = held;
        TakenElsewhere = takenElsewhere;
    }

    /// <summary>True when another copy holds the lock: this one must not write the player's files.</summary>
    public bool TakenElsewhere { get; }

    /// <summary>
    /// Takes the lock beside <paramref name="prefsFile"/>. Where no lock can be made at all (the folder cannot be
    /// created), no other copy can be keeping files there either, so this copy goes on as the one that keeps them.
    /// </summary>
    public static DataFolderLock Take(string prefsFile)
    {
        string path = prefsFile + ".lock";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // FileShare.None is an exclusive advisory lock (flock) on Linux.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            return new DataFolderLock(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false);
        }
    }

    public void Dispose() => held?.Dispose();
}
