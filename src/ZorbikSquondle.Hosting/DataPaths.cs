namespace ZorbikSquondle.Hosting;

/// <summary>Where the game keeps its files on the player's machine (XDG locations), or all under one folder.</summary>
public sealed record DataPaths(string PrefsFile, string LogFile, string CacheDir)
{
    private const string AppFolder = "zorbik-squondle";

    public static DataPaths For(string? dataDir)
    {
        if (dataDir != null)
        {
            string root = Path.GetFullPath(dataDir);
            return new DataPaths(Path.Combine(root, "prefs.json"), Path.Combine(root, "game.log"), Path.Combine(root, "cache"));
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string config = Xdg("XDG_CONFIG_HOME", Path.Combine(home, ".config"));
        string state = Xdg("XDG_STATE_HOME", Path.Combine(home, ".local", "state"));
        string cache = Xdg("XDG_CACHE_HOME", Path.Combine(home, ".cache"));
        return new DataPaths(
            Path.Combine(config, AppFolder, "prefs.json"),
            Path.Combine(state, AppFolder, "game.log"),
            Path.Combine(cache, AppFolder));
    }

    // An XDG variable counts only when it holds an absolute path.
    private static string Xdg(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }
}
