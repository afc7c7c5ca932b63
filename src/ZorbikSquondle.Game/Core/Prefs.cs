using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The stored preferences: each key, its default and its place in the first-start order, named here once, and the
/// operations on them. What the game holds of them is the profile's, which writes every change through at once.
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

    public Prefs(GameState state)
    {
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

    /// <summary>The store of the profile at the game: the player's, or a demo's own.</summary>
    public IKeyValueStore Store => state.Profile.Store;

    /// <summary>
    /// The start-up load. The defaults of all missing keys are stored in one write, so a crash during a first
    /// start leaves either all of them or none; then the profile takes every value from the store.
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
        state.Profile.Load();
    }

    public void SetBackground(int background) => state.Profile.background = background;

    /// <summary>The count stops at its largest value rather than wrapping to a negative one.</summary>
    public void IncrementGamesPlayed() => Store.SetInt(GamesPlayed, Saturated(Store.GetInt(GamesPlayed)));

    public int GetGamesPlayed() => Store.GetInt(GamesPlayed);

    public void SetHasRated() => Store.SetInt(HasRated, 1);

    public void IncrementBombs() => Increment(PowerUpKinds.Bomb);

    public void DecrementBombs() => Decrement(PowerUpKinds.Bomb);

    public void IncrementFreezes() => Increment(PowerUpKinds.Freeze);

    public void DecrementFreezes() => Decrement(PowerUpKinds.Freeze);

    /// <summary>One more of a power-up in stock.</summary>
    public void Increment(PowerUp kind) => state.Profile.SetStock(kind, Saturated(state.Profile.Stock(kind)));

    /// <summary>One of a power-up spent.</summary>
    public void Decrement(PowerUp kind) => state.Profile.SetStock(kind, state.Profile.Stock(kind) - 1);

    /// <summary>A mode's new personal best, stored under the mode's key.</summary>
    public void SetPB(GameMode mode, int score) => state.Profile.SetBest(mode, score);

    public int GetMusicOn() => Store.GetInt(MusicOn);

    public void SetMusicOn(bool on) => Store.SetInt(MusicOn, on ? 1 : 0);

    public void SetSoundOn(bool on) => state.Profile.soundOn = on ? 1 : 0;

    public void SetNoAds(bool noAds) => state.Profile.noAds = noAds;

    private static int Saturated(int count) => count == int.MaxValue ? count : count + 1;

}
