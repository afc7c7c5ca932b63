namespace ZorbikSquondle.Game.PowerUps;

/// <summary>What one power-up stands at in a run: its stock, and the warm-up left (exactly 0 means ready).</summary>
public sealed class PowerUpSlot
{
    public int stock;
    public float warmUpCounter;
}
