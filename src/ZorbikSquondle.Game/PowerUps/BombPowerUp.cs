using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.PowerUps;

/// <summary>The bomb: tapped, it goes off at a random point; dragged off its button (see <see cref="Bomb"/>), where it is let go.</summary>
public sealed class BombPowerUp(int index) : PowerUp(index)
{
    public override string Name => "Bomb";
    public override string StoredKey => Prefs.Bombs;
    public override int StockToStart => Constants.bombsToStart;
    public override float WarmUpSeconds => 5;
    public override string Caption => "bombs";
    public override string Offer => "Get a bomb";
    public override Colour Body => new(0.12f, 0.12f, 0.15f, 1);
    public override Colour Spark => new(1f, 0.55f, 0.15f, 1);
    public override bool LogsStock => true;

    // A dragged bomb works during a freeze; with none left, nothing does.
    public override RefusalReason RefusedWhileFrozen(int stock) => stock > 0 ? RefusalReason.DragInstead : RefusalReason.NoneLeft;

    public override void Use(PowerUpController powerUps)
    {
        powerUps.Log("TappedBomb");
        powerUps.DropRandomBomb();
    }
}
