using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The game's shared state for one run, made by the game app and handed to each controller. Stored preferences
/// replace some of it at start-up.
/// </summary>
public sealed class GameState
{
    public bool allowRoll;
    public bool erraticMovement;
    public GameMode gameMode = GameMode.Normal;
    public float rndDropDelay = 1;
    public float blockStartY = 13;
    public float freezeDuration = 10;

    /// <summary>Each power-up's stock and warm-up, in the order of the kinds.</summary>
    public readonly PowerUpSlot[] powerUps = PowerUpKinds.All.Select(_ => new PowerUpSlot()).ToArray();

    public PowerUpSlot Slot(PowerUp kind) => powerUps[kind.Index];

    public float bombWarmupDuration => PowerUpKinds.Bomb.WarmUpSeconds;
    public ref float bombWarmUpCounter => ref Slot(PowerUpKinds.Bomb).warmUpCounter;
    public float freezeWarmupDuration => PowerUpKinds.Freeze.WarmUpSeconds;
    public ref float freezeWarmUpCounter => ref Slot(PowerUpKinds.Freeze).warmUpCounter;
    public int background;
    public bool noAds;
    public int countdownToInterstitialAd;

    /// <summary>The personal best of each mode, in the mode table's order.</summary>
    public readonly int[] pb = new int[Modes.Count];

    public int coins;
    public ref int bombs => ref Slot(PowerUpKinds.Bomb).stock;
    public ref int freezes => ref Slot(PowerUpKinds.Freeze).stock;

    /// <summary>What the game is doing; only the game's flow changes it (<see cref="GameFlow.Enter"/>).</summary>
    public GameStatus status { get; internal set; } = GameStatus.menuOpen;

    // The game being played: its points and words, why it ended, the countdown to the next drop and the freeze.
    public int score;
    public int wordsGot;
    public string losingReason = "";
    public float rndDropCounter;
    /// <summary>Drops in a row that found no free point at the drop height.</summary>
    public int dropsWithoutRoom;
    public float frozenTimer;

    public int soundOn = 1;
    public string word = "";

    /// <summary>The longest word found in this game (the first of equal length), shown with the result.</summary>
    public string longestWord = "";

    /// <summary>The multiplier digit of the guess, or empty while none is chosen.</summary>
    public string multiplier = "";

    public WordLists wordsArray = WordLists.Empty;
    public List<GameObject> blocksSelected = new();

    public ModeRules Mode => Modes.Of(gameMode);

    /// <summary>The personal best of a mode.</summary>
    public ref int Best(GameMode mode) => ref pb[Modes.Of(mode).Index];
}
