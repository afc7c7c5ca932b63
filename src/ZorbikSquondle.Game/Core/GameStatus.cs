namespace ZorbikSquondle.Game.Core;

/// <summary>What the game is doing; the values are the codes it has always logged and compared.</summary>
public enum GameStatus
{
    menuOpen = 0,
    playing = 2,
    mainMenuOpen = 7,
    paused = 8,
    frozen = 11,
    gameOver = 12,
}
