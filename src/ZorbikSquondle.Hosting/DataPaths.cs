namespace ZorbikSquondle.Hosting;

/// <summary>
/// Where the game keeps its files on the player's machine, by each system's conventions: the XDG folders on Linux
/// (and other Unix systems), the application-data folders on Windows, ~/Library on macOS; or all under one folder.
/// A folder is taken only from a full path, never one relative to wherever the game was started. Where no folder
/// can be had, <see cref="Problem"/> says why, and the paths lead to a fresh temporary folder that nothing is kept
/// in: the game plays without saving.
/// </summary>
public sealed record DataPaths(string PrefsFile, string LogFile, string CacheDir, string? Problem = null)
{
    // Linux keeps the folder name its players already have; Windows and macOS show the folder under the game's name.
    private const string XdgFolder = "zorbik-squondle";
    private const string AppFolder = "Zorbik Squondle";

    // The names within those folders, the same on every system and under --data-dir.
    private const string PrefsName = "prefs.json";
    private const string LogName = "game.log";
    private const string CacheName = "cache";

    public static DataPaths For(string? dataDir) => For(dataDir, Surroundings.OfThisMachine);

    public static DataPaths For(string? dataDir, Surroundings at)
    {
        if (dataDir != null)
        {
            string root = Path.GetFullPath(dataDir);
            return new DataPaths(Path.Combine(root, PrefsName), Path.Combine(root, LogName), Path.Combine(root, CacheName));
        }
        return at.System switch
        {
            HostSystem.Windows => Windows(at),
            HostSystem.MacOS => Mac(at),
            _ => Xdg(at),
        };
    }

    private static DataPaths Xdg(Surroundings at)
    {
        string? config = XdgHome(at, "XDG_CONFIG_HOME", ".config");
        string? state = XdgHome(at, "XDG_STATE_HOME", Path.Combine(".local", "state"));
        string? cache = XdgHome(at, "XDG_CACHE_HOME", ".cache");
        if (config == null || state == null || cache == null)
        {
            return Nowhere(NoHome(at));
        }
        return new DataPaths(
            Path.Combine(config, XdgFolder, PrefsName),
            Path.Combine(state, XdgFolder, LogName),
            Path.Combine(cache, XdgFolder));
    }

    // An XDG variable that is not a full path is to be ignored, as its rules say: the folder under home serves.
    private static string? XdgHome(Surroundings at, string variable, string underHome) =>
        Full(at.Variable(variable)) ?? (Home(at) is { } home ? Path.Combine(home, underHome) : null);

    private static DataPaths Mac(Surroundings at)
    {
        if (Home(at) is not { } home)
        {
            return Nowhere(NoHome(at));
        }
        string library = Path.Combine(home, "Library");
        return new DataPaths(
            Path.Combine(library, "Application Support", AppFolder, PrefsName),
            Path.Combine(library, "Logs", AppFolder, LogName),
            Path.Combine(library, "Caches", AppFolder));
    }

    /// <summary>Preferences roam with the player's account; the log and the cache belong to this machine.</summary>
    private static DataPaths Windows(Surroundings at)
    {
        string? roaming = Full(at.Variable("APPDATA")) ?? Full(at.KnownFolder(Environment.SpecialFolder.ApplicationData));
        string? local = Full(at.Variable("LOCALAPPDATA")) ?? Full(at.KnownFolder(Environment.SpecialFolder.LocalApplicationData));
        if (roaming == null || local == null)
        {
            return Nowhere($"there is no application-data folder to keep it in ({(roaming == null ? "APPDATA" : "LOCALAPPDATA")} is not a full path)");
        }
        string machine = Path.Combine(local, AppFolder);
        return new DataPaths(Path.Combine(roaming, AppFolder, PrefsName), Path.Combine(machine, LogName), Path.Combine(machine, CacheName));
    }

    /// <summary>HOME when it is a full path, else the account's home folder from the system's user database.</summary>
    private static string? Home(Surroundings at) => Full(at.Variable("HOME")) ?? Full(at.AccountHome());

    private static string NoHome(Surroundings at)
    {
        string? home = at.Variable("HOME");
        string what = home == null ? "HOME is not set" : home.Length == 0 ? "HOME is empty" : $"HOME is {home}, not a full path";
        return $"there is no home folder to keep it in ({what})";
    }

    private static string? Full(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    /// <summary>
    /// Paths in a fresh temporary folder of this run's own, which is not made here: nothing is saved there, and the
    /// cache (a shared screenshot) lasts as long as the run.
    /// </summary>
    private static DataPaths Nowhere(string problem)
    {
        // Windows' temporary path is always a full one; a Unix TMPDIR may not be.
        string temp = Full(Path.GetTempPath()) ?? "/tmp";
        string root = Path.Combine(temp, "zorbik-squondle-" + Path.GetRandomFileName());
        return new DataPaths(Path.Combine(root, PrefsName), Path.Combine(root, LogName), Path.Combine(root, CacheName), problem);
    }
}
