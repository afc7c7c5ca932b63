using System.Collections.Immutable;

namespace ZorbikSquondle.Game.PowerUps;

/// <summary>The power-ups the game has, in the order of the band and the shop. A new kind is a line here.</summary>
public static class PowerUpKinds
{
    public static readonly BombPowerUp Bomb = new(0);
    public static readonly FreezePowerUp Freeze = new(1);

    public static readonly ImmutableArray<PowerUp> All = [Bomb, Freeze];
}
