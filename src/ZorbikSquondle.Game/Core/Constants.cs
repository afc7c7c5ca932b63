namespace ZorbikSquondle.Game.Core;

/// <summary>The game's fixed numbers; what changes while it runs is in <see cref="GameState"/>.</summary>
public static class Constants
{
    public const int maxBlocksOnScreen = 60;
    public const int coinsToStart = 10;
    public const int bombsToStart = 10;
    public const int freezesToStart = 10;
    public const int numberOfGamesPlayedBeforeRating = 10;
    public const int backgroundsQty = 9;
    public const string version = "1.0.0";
}
