using System.Numerics;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Bot;

/// <summary>One block as the player sees it: its letter (0 to 25) or multiplier digit, where it is on the screen and how high in the room.</summary>
public readonly record struct SeenBlock(Block Block, int Letter, int Digit, Vector2 ScreenPoint, float Height, bool Settled)
{
    public bool IsDigit => Letter < 0;
}
