using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The stored preferences: each key, its default and its place in the first-start order, named here once. Copies
/// parts of the game state to and from the store; every write goes to the store at once.
/// </summary>
public sealed class Prefs
{
    public const string NoAds = "NoAds";
    public const string Background = "Background";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string GamesPlayed = "GamesPlayed";
    public const string HasRated = "HasRated";
    public const string Coins = "Coins";
    public const string Bombs = "Bombs";
    public const string Freezes = "Freezes";

    private readonly GameState state;

    /// <summary>What a first start stores, in this order; "MusicOn" is left to the music switch.</summary>
    private readonly KeyValuePair<string, int>[] defaults;

    public Prefs(IKeyValueStore store, GameState state)
    {
        Store = store;
        this.state = state;
        var first = new List<KeyValuePair<string, int>>
        {
            new(NoAds, 0),
            new(Background, 1),
            new(SoundOn, 1),
            new(GamesPlayed, 0),
            new(HasRated, 0),
            new(Coins, Constants.coinsToStart),
        };
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            first.Add(new(kind.StoredKey, kind.StockToStart));
        }
        foreach (ModeRules mode in Modes.All)
        {
            first.Add(new(mode.BestKey, 0));
        }
        defaults = [.. first];
    }

    public IKeyValueStore Store { get; }

    /// <summary>
    /// While held (a demo game the bot plays on its own), nothing reaches the store: the game state may change, and
    /// is read back from the store once the hold ends.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>
    /// The start-up load. The defaults of all missing keys are stored in one write, so a crash during a first
    /// start leaves either all of them or none. A stock or best that reads negative (an edited file) counts as 0.
    /// </summary>
    public void GetPlayerPrefs()
    {
        var missing = new List<KeyValuePair<string, int>>(defaults.Length);
        foreach (KeyValuePair<string, int> entry in defaults)
        {
            if (!Store.HasKey(entry.Key))
            {
                missing.Add(entry);
            }
        }
        if (missing.Count > 0)
        {
            Store.SetInts(missing);
        }
        state.noAds = Store.GetInt(NoAds) == 1;
        GetBackground();
        state.soundOn = Store.GetInt(SoundOn);
        state.coins = NotNegative(Coins);
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            state.Slot(kind).stock = NotNegative(kind.StoredKey);
        }
        foreach (ModeRules mode in Modes.All)
        {
            state.pb[mode.Index] = NotNegative(mode.BestKey);
        }
    }

    public void GetBackground() => state.background = Store.GetInt(Background);

    public void SetBackground(int background) => Put(Background, background);

    /// <summary>The count stops at its largest value rather than wrapping to a negative one.</summary>
    public void IncrementGamesPlayed() => Put(GamesPlayed, Saturated(Store.GetInt(GamesPlayed)));

    public int GetGamesPlayed() => Store.GetInt(GamesPlayed);

    public void SetHasRated() => Put(HasRated, 1);

    public void IncrementBombs() => Increment(PowerUpKinds.Bomb);

    public void DecrementBombs() => Decrement(PowerUpKinds.Bomb);

    public void IncrementFreezes() => Increment(PowerUpKinds.Freeze);

    public void DecrementFreezes() => Decrement(PowerUpKinds.Freeze);

    /// <summary>One more of a power-up in stock, stored at once.</summary>
    public void Increment(PowerUp kind)
    {
        PowerUpSlot slot = state.Slot(kind);
        slot.stock = Saturated(slot.stock);
        Put(kind.StoredKey, slot.stock);
    }

    /// <summary>One of a power-up spent, stored at once.</summary>
    public void Decrement(PowerUp kind)
    {
        PowerUpSlot slot = state.Slot(kind);
        slot.stock--;
        Put(kind.StoredKey, slot.stock);
    }

    /// <summary>Stores the personal best of a mode under the mode's key.</summary>
    public void SetPB(GameMode mode) => Put(Modes.Of(mode).BestKey, state.Best(mode));

    public int GetMusicOn() => Store.GetInt(MusicOn);

    public void SetMusicOn(bool on) => Put(MusicOn, on ? 1 : 0);

    public void SetSoundOn(bool on) => Put(SoundOn, on ? 1 : 0);

    public void SetNoAds(bool noAds)
    {
        if (!Held)
        {
            Store.SetInt(NoAds, noAds ? 1 : 0);
            Store.Save();
        }
    }

    private void Put(string key, int value)
    {
        if (!Held)
        {
            Store.SetInt(key, value);
        }
    }

    private static int Saturated(int count) => count == int.MaxValue ? count : count + 1;

    private int NotNegative(string key) => Math.Max(0, Store.GetInt(key));
}
