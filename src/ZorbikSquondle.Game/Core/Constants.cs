using System.Reflection;
using ZorbikSquondle.Game.PowerUps;

namespace ZorbikSquondle.Game.Core;

/// <summary>The game's fixed numbers; what changes while it runs is in <see cref="GameState"/>.</summary>
public static class Constants
{
    public const int maxBlocksOnScreen = 60;

    /// <summary>From this many blocks in the room on (five sixths of the room), the game warns that it is nearly full.</summary>
    public const int roomWarningBlocks = maxBlocksOnScreen * 5 / 6;
    public const int coinsToStart = 10;
    public const int bombsToStart = 10;
    public const int freezesToStart = 10;
    public const int numberOfGamesPlayedBeforeRating = 10;
    public const int backgroundsQty = 9;

    /// <summary>Seconds between two drops, in every mode.</summary>
    public const float rndDropDelay = 1;

    /// <summary>The height at which new blocks appear.</summary>
    public const float blockStartY = 13;

    /// <summary>A guess needs this many letters to be checked; the bot looks for no shorter word.</summary>
    public const int shortestWord = 2;

    /// <summary>Seconds that a freeze lasts.</summary>
    public const float freezeDuration = 10;

    public static float bombWarmupDuration => PowerUpKinds.Bomb.WarmUpSeconds;
    public static float freezeWarmupDuration => PowerUpKinds.Freeze.WarmUpSeconds;

    /// <summary>The version the build stamps on the game (written once, in the build settings), as "1.0.0".</summary>
    public static readonly string version =
        typeof(Constants).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
}
