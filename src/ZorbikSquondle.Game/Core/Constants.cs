using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>The game's one shared state, alive for the whole run. Stored preferences replace some of it at start-up.</summary>
public static class Constants
{
    // Game status codes; only these six are ever entered.
    public const int menuOpen = 0;
    public const int playing = 2;
    public const int mainMenuOpen = 7;
    public const int paused = 8;
    public const int frozen = 11;
    public const int gameOver = 12;

    public const int maxBlocksOnScreen = 60;
    public const int coinsToStart = 10;
    public const int bombsToStart = 10;
    public const int freezesToStart = 10;
    public const int numberOfGamesPlayedBeforeRating = 10;
    public const int backgroundsQty = 9;
    public const string version = "1.0.0";

    public static bool allowRoll;
    public static bool erraticMovement;
    public static int gameMode;
    public static float rndDropDelay;
    public static float blockStartY;
    public static float freezeDuration;
    public static float bombWarmupDuration;
    public static float bombWarmUpCounter;
    public static float freezeWarmupDuration;
    public static float freezeWarmUpCounter;
    public static int background;
    public static bool noAds;
    public static int countdownToInterstitialAd;
    public static int pb1;
    public static int pb2;
    public static int pb3;
    public static int pb4;
    public static int coins;
    public static int bombs;
    public static int freezes;
    public static int status;
    public static int soundOn;
    public static string word = "";
    public static List<List<string>> wordsArray = new();
    public static List<GameObject> blocksSelected = new();

    static Constants() => Reset();

    /// <summary>Puts every field back to its value at program start (a fresh run; tests start each case here).</summary>
    public static void Reset()
    {
        allowRoll = false;
        erraticMovement = false;
        gameMode = 1;
        rndDropDelay = 1;
        blockStartY = 13;
        freezeDuration = 10;
        bombWarmupDuration = 5;
        bombWarmUpCounter = 0;
        freezeWarmupDuration = 10;
        freezeWarmUpCounter = 0;
        background = 0;
        noAds = false;
        countdownToInterstitialAd = 0;
        pb1 = 0;
        pb2 = 0;
        pb3 = 0;
        pb4 = 0;
        coins = 0;
        bombs = 0;
        freezes = 0;
        status = menuOpen;
        soundOn = 1;
        word = "";
        wordsArray = new List<List<string>>();
        blocksSelected = new List<GameObject>();
    }
}
