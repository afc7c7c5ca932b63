/*
 * Describes the freeze to the shared power-up code as a set of fixed values and passes its use on
 * to the controller's StartFreeze, keeping no state of its own.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.PowerUps;

/// <summary>The freeze: the room stands still under snowflakes, and its warm-up begins once the freeze is over.</summary>
public sealed class FreezePowerUp(int index) : PowerUp(index)
{
    public override string Name => "Freeze";
    public override string StoredKey => Prefs.Freezes;
    public override int StockToStart => Constants.freezesToStart;
    public override float WarmUpSeconds => 10;
    public override string Caption => "freezes";
    public override string Offer => "Get a freeze";
    public override Colour Body => new(0.55f, 0.85f, 1f, 1);
    public override Colour Spark => Colour.White;
    public override string? ReadyLine => "SetFreezeButtonEnabled";

    /// <summary>
    /// The stock plays no part here: with none left the answer is the same, whereas the bomb tells
    /// the two cases apart.
    /// </summary>
    public override RefusalReason RefusedWhileFrozen(int stock) => RefusalReason.FrozenAlready;

    public override void Use(PowerUpController powerUps) => powerUps.StartFreeze();
}
