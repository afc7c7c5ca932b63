using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop;

/// <summary>
/// The player's files for one run: the lock that makes this copy the one that keeps them, the log and the
/// preferences. A second copy on the same files says so and plays on without writing any of them: its saves would
/// undo the first copy's, and its fresh log would push the first copy's live one aside. A lock that cannot be taken
/// (something other than a lock file in its place) is treated the same way, since no other copy would be kept out.
/// </summary>
internal sealed class PlayerFiles : IDisposable
{
    private readonly DataPaths paths;
    private readonly DataFolderLock? folderLock;

    private PlayerFiles(DataPaths paths, DataFolderLock? folderLock, GameLog log, JsonFileStore store)
    {
        this.paths = paths;
        this.folderLock = folderLock;
        Log = log;
        Store = store;
        Files = new DiskPlayerFiles(Path.GetDirectoryName(paths.PrefsFile)!, paths.Problem ?? folderLock?.Refusal);
    }

    public GameLog Log { get; }
    public JsonFileStore Store { get; }

    /// <summary>The player's other files beside the preferences, written only by the copy that keeps them.</summary>
    public IPlayerFiles Files { get; }

    /// <summary>Whether this copy keeps the player's files; a second copy writes none of them.</summary>
    public bool Keeps => folderLock is { Refusal: null };

    public static PlayerFiles Open(DataPaths paths, bool echo)
    {
        DataFolderLock? folderLock = paths.Problem == null ? DataFolderLock.Take(paths.PrefsFile) : null;
        if ((paths.Problem ?? folderLock?.Refusal) is not { } why)
        {
            var log = new GameLog(paths.LogFile, echo);
            return new PlayerFiles(paths, folderLock, log, new JsonFileStore(paths.PrefsFile, log));
        }
        Console.Error.WriteLine($"Zorbik Squondle: {why}; this one plays without saving progress");
        var memoryLog = new GameLog(echo: echo);
        memoryLog.Write($"{why}: playing without saving progress, and without a log file");
        return new PlayerFiles(paths, folderLock, memoryLog, new JsonFileStore(paths.PrefsFile, memoryLog, readOnlyBecause: why));
    }

    public void Dispose()
    {
        Log.Dispose();
        folderLock?.Dispose();
        if (paths.Problem != null)
        {
            ForgetTemporaryFolder();
        }
    }

    /// <summary>The run's own temporary folder goes with it, whatever the run put in its cache.</summary>
    private void ForgetTemporaryFolder()
    {
        try
        {
            string root = Path.GetDirectoryName(paths.PrefsFile)!;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's cleaning of temporary files.
        }
    }
}
