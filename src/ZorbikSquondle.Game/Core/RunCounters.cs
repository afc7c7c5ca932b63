using ZorbikSquondle.Game.PowerUps;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// What carries over from game to game within a run and is never stored: the mode in force (its row of the mode
/// table, held as it is), the games until the next interstitial, the countdown to the next drop, and each
/// power-up's warm-up (one still running when a game ends goes on in the next).
/// </summary>
public sealed class RunCounters
{
    private readonly float[] warmUps = new float[PowerUpKinds.All.Length];

    /// <summary>The mode in force until another mode button is pressed; a run starts in the first.</summary>
    public ModeRules Mode { get; set; } = Modes.All[0];

    /// <summary>How the games to come are played (the seed of their draws, whether they count), kept by play again.</summary>
    public GameTerms Terms { get; set; } = GameTerms.Ordinary;

    public GameMode gameMode => Mode.Mode;
    public bool allowRoll => Mode.AllowRoll;
    public bool erraticMovement => Mode.ErraticMovement;

    public int countdownToInterstitialAd;
    public float rndDropCounter;

    /// <summary>Seconds of a power-up's warm-up still to run; exactly 0 means ready.</summary>
    public ref float WarmUp(PowerUp kind) => ref warmUps[kind.Index];

    public ref float bombWarmUpCounter => ref WarmUp(PowerUpKinds.Bomb);
    public ref float freezeWarmUpCounter => ref WarmUp(PowerUpKinds.Freeze);
}
