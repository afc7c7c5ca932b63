using System.Globalization;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// The replays kept in the player's files: the last <see cref="KeepLast"/> games and the best game of each mode.
/// It also holds the player's wish to watch one, which the host answers by playing it.
/// </summary>
public sealed class ReplayShelf(IPlayerFiles folder, GameLog log)
{
    public const string FolderName = "replays";
    public const int KeepLast = 20;
    private const string GamePrefix = "game-";

    private int lastNumber = -1;

    public IPlayerFiles Folder { get; } = folder;

    /// <summary>The replay of the game played last in this run, once it has ended.</summary>
    public string? LastGame { get; private set; }

    /// <summary>The replay the player asked to watch, until the host takes the wish.</summary>
    public IPlayerFile? WatchAsked { get; private set; }

    public static string BestName(GameMode mode) => "best-" + ((int)mode).ToString(CultureInfo.InvariantCulture) + ReplayFormat.Extension;

    /// <summary>A name no replay here has yet, after the newest.</summary>
    public string NewGameName()
    {
        if (lastNumber < 0)
        {
            lastNumber = GameNumbers().DefaultIfEmpty(0).Max();
        }
        lastNumber++;
        return GamePrefix + lastNumber.ToString("D6", CultureInfo.InvariantCulture) + ReplayFormat.Extension;
    }

    /// <summary>Whether a mode's best game has a replay to watch.</summary>
    public bool HasBest(GameMode mode) => Folder.Names().Contains(BestName(mode));

    /// <summary>
    /// A game's replay is complete: it is the last game, and the mode's best one if the game set a new best, and
    /// the oldest games beyond the last <see cref="KeepLast"/> go.
    /// </summary>
    public void Finished(string name, GameMode mode, bool newBest)
    {
        LastGame = name;
        if (newBest)
        {
            FileRead read = Folder.Open(name).Read(ReplayFormat.MaxFileBytes);
            string? problem = read.Bytes == null ? read.Problem ?? "it is missing" : Folder.Open(BestName(mode)).Replace(read.Bytes);
            if (problem != null)
            {
                log.Write("the best game's replay could not be kept: " + problem);
            }
        }
        List<string> games = GameNames().ToList();
        for (int i = 0; i < games.Count - KeepLast; i++)
        {
            if (Folder.Delete(games[i]) is { } problem)
            {
                log.Write("an old replay could not be removed: " + problem);
            }
        }
    }

    /// <summary>The file a shared game's replay takes, beside the shared picture.</summary>
    public const string SharedFile = "zorbik-game" + ReplayFormat.Extension;

    /// <summary>The player asks to watch the last game; false when none was recorded.</summary>
    public bool WatchLast()
    {
        if (LastGame != null)
        {
            Watch(LastGame);
        }
        return LastGame != null;
    }

    /// <summary>
    /// A copy of the last game's replay in <paramref name="folder"/> (the cache, beside a shared picture), replacing
    /// the one shared before; its path, or null and why not.
    /// </summary>
    public string? CopyLastTo(string folder, out string? problem)
    {
        problem = "no game was recorded";
        if (LastGame == null)
        {
            return null;
        }
        FileRead read = Folder.Open(LastGame).Read(ReplayFormat.MaxFileBytes);
        if (read.Bytes is not { } bytes)
        {
            problem = read.Problem ?? "it is missing";
            return null;
        }
        string path = Path.Combine(folder, SharedFile);
        try
        {
            AtomicFile.Replace(path, path + ".tmp", temp => File.WriteAllBytes(temp, bytes));
            problem = null;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The player asks to watch a mode's best game.</summary>
    public void WatchBest(GameMode mode) => Watch(BestName(mode));

    public void Watch(string name) => WatchAsked = Folder.Open(name);

    /// <summary>The wish to watch, for the host to answer once.</summary>
    public IPlayerFile? TakeWatchWish()
    {
        IPlayerFile? asked = WatchAsked;
        WatchAsked = null;
        return asked;
    }

    private IEnumerable<string> GameNames() =>
        Folder.Names().Where(n => Number(n) >= 0).OrderBy(Number);

    private IEnumerable<int> GameNumbers() => GameNames().Select(Number);

    private static int Number(string name) =>
        name.StartsWith(GamePrefix, StringComparison.Ordinal) && name.EndsWith(ReplayFormat.Extension, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(GamePrefix.Length, name.Length - GamePrefix.Length - ReplayFormat.Extension.Length),
            NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n : -1;
}
