using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The game's state, made by the game app and handed to each controller, held by how long each part lives: the
/// stored profile, the counters of the run, the game being played, and the status and word list.
/// </summary>
public sealed class GameState(IKeyValueStore store)
{
    /// <summary>What the game is doing; only the game's flow changes it (<see cref="GameFlow.Enter"/>).</summary>
    public GameStatus status { get; internal set; } = GameStatus.menuOpen;

    public WordLists wordsArray = WordLists.Empty;

    public Profile Profile { get; private set; } = new(store);
    public RunCounters Run { get; private set; } = new();
    public Session Session { get; private set; } = new();

    /// <summary>A game starts from nothing of the last one.</summary>
    internal void NewSession() => Session = new Session();

    /// <summary>Hands the game to another player (a demo, or the player back after it) and gives back who had it.</summary>
    internal Player HandTo(Player next)
    {
        var had = new Player(Profile, Run, Session);
        (Profile, Run, Session) = (next.Profile, next.Run, next.Session);
        return had;
    }
}
