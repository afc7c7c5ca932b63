namespace ZorbikSquondle.Game.Core;

/// <summary>A game mode by its number; what each one does is in <see cref="Modes"/>.</summary>
public enum GameMode
{
    Normal = 1,
    Erratic = 2,
    Hectic = 3,
    Panic = 4,
}
