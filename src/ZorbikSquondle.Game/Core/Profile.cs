using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// What the player keeps from run to run: the switches, the stocks and the personal bests. Every change is written
/// to the store as it is made, so none can be left unwritten. A demo plays with a copy of its own whose store is
/// thrown away with it.
/// </summary>
public sealed class Profile(IKeyValueStore store, bool demo = false)
{
    private readonly int[] stocks = new int[PowerUpKinds.All.Length];
    private readonly int[] bests = new int[Modes.Count];
    private bool noAdsValue;
    private int backgroundValue;
    private int soundOnValue = 1;

    /// <summary>Where this profile is kept: the player's store, or a demo's own.</summary>
    public IKeyValueStore Store { get; } = store;

    /// <summary>A demo's copy: its game asks nothing of the player (no interstitial, no rating prompt).</summary>
    public bool Demo { get; } = demo;

    /// <summary>Ads switched off; the store is flushed at once after each change.</summary>
    public bool noAds
    {
        get => noAdsValue;
        set
        {
            noAdsValue = value;
            Store.SetInt(Prefs.NoAds, value ? 1 : 0);
            Store.Save();
        }
    }

    public int background
    {
        get => backgroundValue;
        set
        {
            backgroundValue = value;
            Store.SetInt(Prefs.Background, value);
        }
    }

    public int soundOn
    {
        get => soundOnValue;
        set
        {
            soundOnValue = value;
            Store.SetInt(Prefs.SoundOn, value);
        }
    }

    /// <summary>The coin stock: read at start-up, and nothing in the game changes it.</summary>
    public int coins { get; private set; }

    public int bombs
    {
        get => Stock(PowerUpKinds.Bomb);
        set => SetStock(PowerUpKinds.Bomb, value);
    }

    public int freezes
    {
        get => Stock(PowerUpKinds.Freeze);
        set => SetStock(PowerUpKinds.Freeze, value);
    }

    public int Stock(PowerUp kind) => stocks[kind.Index];

    public void SetStock(PowerUp kind, int stock)
    {
        stocks[kind.Index] = stock;
        Store.SetInt(kind.StoredKey, stock);
    }

    /// <summary>The personal best of each mode, in the mode table's order.</summary>
    public IReadOnlyList<int> pb => bests;

    public int Best(GameMode mode) => bests[Modes.Of(mode).Index];

    /// <summary>A mode's new personal best, stored under the mode's key.</summary>
    public void SetBest(GameMode mode, int score)
    {
        ModeRules rules = Modes.Of(mode);
        bests[rules.Index] = score;
        Store.SetInt(rules.BestKey, score);
    }

    /// <summary>Takes every value from the store, writing nothing. A stock or best that reads negative (an edited file) counts as 0.</summary>
    internal void Load()
    {
        noAdsValue = Store.GetInt(Prefs.NoAds) == 1;
        LoadBackground();
        soundOnValue = Store.GetInt(Prefs.SoundOn);
        coins = NotNegative(Prefs.Coins);
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            stocks[kind.Index] = NotNegative(kind.StoredKey);
        }
        foreach (ModeRules mode in Modes.All)
        {
            bests[mode.Index] = NotNegative(mode.BestKey);
        }
    }

    internal void LoadBackground() => backgroundValue = Store.GetInt(Prefs.Background);

    /// <summary>A copy for a demo, over a store of its own that starts as this one stands: what the demo changes goes nowhere the player keeps.</summary>
    public Profile DemoCopy()
    {
        var entries = new List<KeyValuePair<string, int>>(Store.Keys.Count);
        foreach (string key in Store.Keys)
        {
            entries.Add(new(key, Store.GetInt(key)));
        }
        var copy = new MemoryStore();
        copy.SetInts(entries);
        var profile = new Profile(copy, demo: true);
        profile.Load();
        return profile;
    }

    private int NotNegative(string key) => Math.Max(0, Store.GetInt(key));
}
