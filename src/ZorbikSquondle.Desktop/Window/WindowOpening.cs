using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// raylib has a key of its own that cannot be switched off: F12 saves "screenshot000.png" (Ctrl+F12 a recording)
/// into the folder that was the working folder when the window opened, over any file of that name. The key hook
/// keeps F12 from raylib where it can be installed; for where it cannot, the window is opened from the game's cache
/// folder, and the player's working folder is restored at once.
/// </summary>
internal static class WindowOpening
{
    public static bool InCacheFolder(string cacheFolder, GameLog log, Func<bool> open)
    {
        string working = Environment.CurrentDirectory;
        bool moved = false;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            Environment.CurrentDirectory = cacheFolder;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"cache folder {cacheFolder} cannot be made ({e.Message}); F12 screenshots go to {working}");
        }
        try
        {
            return open();
        }
        finally
        {
            if (moved)
            {
                Environment.CurrentDirectory = working;
            }
        }
    }
}
