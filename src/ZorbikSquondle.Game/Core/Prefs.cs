using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Core;

/// <summary>Copies parts of the game state to and from the persistent store; every write goes to the store at once.</summary>
public static class Prefs
{
    private static IKeyValueStore? store;

    /// <summary>The store the game runs on; set once by the host before start-up.</summary>
    public static IKeyValueStore Store
    {
        get => store ?? throw new InvalidOperationException("no preference store attached");
        set => store = value;
    }

    /// <summary>The start-up load: every key in a fixed order, storing the default of a missing one.</summary>
    public static void GetPlayerPrefs()
    {
        if (Store.HasKey("NoAds"))
        {
            Constants.noAds = Store.GetInt("NoAds") == 1;
        }
        else
        {
            Store.SetInt("NoAds", 0);
            Constants.noAds = false;
        }

        if (Store.HasKey("Background"))
        {
            GetBackground();
        }
        else
        {
            Store.SetInt("Background", 1);
            Constants.background = 1;
        }

        if (Store.HasKey("SoundOn"))
        {
            Constants.soundOn = Store.GetInt("SoundOn");
        }
        else
        {
            Store.SetInt("SoundOn", Constants.soundOn);
            Constants.soundOn = 1;
        }

        StoreIfMissing("GamesPlayed", 0);
        StoreIfMissing("HasRated", 0);

        Constants.coins = LoadOrStore("Coins", Constants.coinsToStart);
        Constants.bombs = LoadOrStore("Bombs", Constants.bombsToStart);
        Constants.freezes = LoadOrStore("Freezes", Constants.freezesToStart);

        Constants.pb1 = LoadOrStore("PB1", 0);
        Constants.pb2 = LoadOrStore("PB2", 0);
        Constants.pb3 = LoadOrStore("PB3", 0);
        Constants.pb4 = LoadOrStore("PB4", 0);
    }

    public static void GetBackground() => Constants.background = Store.GetInt("Background");

    public static void SetBackground(int background) => Store.SetInt("Background", background);

    public static void IncrementGamesPlayed() => Store.SetInt("GamesPlayed", Store.GetInt("GamesPlayed") + 1);

    public static int GetGamesPlayed() => Store.GetInt("GamesPlayed");

    public static void SetHasRated() => Store.SetInt("HasRated", 1);

    public static void IncrementBombs()
    {
        Constants.bombs++;
        Store.SetInt("Bombs", Constants.bombs);
    }

    public static void DecrementBombs()
    {
        Constants.bombs--;
        Store.SetInt("Bombs", Constants.bombs);
    }

    public static void IncrementFreezes()
    {
        Constants.freezes++;
        Store.SetInt("Freezes", Constants.freezes);
    }

    public static void DecrementFreezes()
    {
        Constants.freezes--;
        Store.SetInt("Freezes", Constants.freezes);
    }

    public static void SetPB1() => Store.SetInt("PB1", Constants.pb1);
    public static void SetPB2() => Store.SetInt("PB2", Constants.pb2);
    public static void SetPB3() => Store.SetInt("PB3", Constants.pb3);
    public static void SetPB4() => Store.SetInt("PB4", Constants.pb4);

    private static void StoreIfMissing(string key, int value)
    {
        if (!Store.HasKey(key))
        {
            Store.SetInt(key, value);
        }
    }

    private static int LoadOrStore(string key, int fallback)
    {
        if (Store.HasKey(key))
        {
            return Store.GetInt(key);
        }
        Store.SetInt(key, fallback);
        return fallback;
    }
}
