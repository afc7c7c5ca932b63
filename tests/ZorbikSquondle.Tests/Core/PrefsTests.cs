/*
 * Checks how the player's profile is loaded from and written to a key-value store.
 * Prefs.GetPlayerPrefs must run first: it fills in missing keys with defaults and loads the
 * profile, after which changes to the profile reach the store directly. The tests cover the keys
 * and their order, the number of writes, negative stored values and counters at their upper limit.
 * CountingStore records writes where their number matters; the others use a plain MemoryStore.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Core;

public sealed class PrefsTests
{
    /// <summary>The bests' keys, one a mode in mode order, after the other defaults.</summary>
    private static readonly string[] Bests = Modes.All.Select(m => m.BestKey).ToArray();

    [Fact]
    public void The_four_modes_keep_their_stored_bests_keys()
    {
        // Stored files hold these: a mode added later takes a key of its own after them.
        Assert.Equal(["PB1", "PB2", "PB3", "PB4"], Bests.Take(4));
        // Two modes sharing a key would overwrite each other's best.
        Assert.Equal(Bests.Length, Bests.Distinct().Count());
    }

    /// <summary>Counts the store's writes, so a test sees whether a first start wrote once or key by key.</summary>
    private sealed class CountingStore : IKeyValueStore
    {
        /// <summary>
        /// Values live in an ordinary memory store. Reads pass straight through and are not
        /// recorded.
        /// </summary>
        private readonly MemoryStore inner = new();
        public List<string> Writes { get; } = new();
        public IReadOnlyList<string> Keys => inner.Keys;
        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

        public void SetInt(string key, int value)
        {
            Writes.Add(key);
            inner.SetInt(key, value);
        }

        public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
        {
            // A batch is recorded as one entry with its keys joined by commas, so one write of two
            // keys looks different from two single writes.
            Writes.Add(string.Join(",", values.Select(v => v.Key)));
            inner.SetInts(values);
        }

        public void Save()
        {
            Writes.Add("flush");
            inner.Save();
        }
    }

    /// <summary>What the profile holds is what the store holds: each change is written as it is made, and none other.</summary>
    [Theory]
    [InlineData("Bombs", 7)]
    [InlineData("Freezes", 0)]
    [InlineData("Background", 4)]
    [InlineData("SoundOn", 0)]
    [InlineData("NoAds", 1)]
    [InlineData("PB3", 55)]
    public void Every_change_to_the_profile_is_in_the_store_at_once(string key, int value)
    {
        var store = new CountingStore();
        var state = new GameState(store);
        new Prefs(state).GetPlayerPrefs();
        // Loading has just written the defaults. Clearing them leaves only the change under test
        // in the list.
        store.Writes.Clear();
        Profile profile = state.Profile;

        int held;
        // Every case sets a value other than the default, such as 7 bombs instead of 10, so a
        // setter that stores nothing is caught.
        switch (key)
        {
            case "Bombs":
                profile.bombs = value;
                held = profile.bombs;
                break;
            case "Freezes":
                profile.freezes = value;
                held = profile.freezes;
                break;
            case "Background":
                profile.background = value;
                held = profile.background;
                break;
            case "SoundOn":
                profile.soundOn = value;
                held = profile.soundOn;
                break;
            case "NoAds":
                profile.noAds = value == 1;
                held = profile.noAds ? 1 : 0;
                break;
            default:
                // Keys not named above end here, which among the cases is only PB3, the best of
                // the Hectic mode.
                profile.SetBest(GameMode.Hectic, value);
                held = profile.Best(GameMode.Hectic);
                break;
        }

        Assert.Equal(value, held);
        // The fallback of -1 tells a missing key from a stored 0, which matters for the cases that
        // write 0.
        Assert.Equal(value, store.GetInt(key, -1));
        // The ads switch alone is flushed to disk at once as well.
        Assert.Equal(key == "NoAds" ? [key, "flush"] : [key], store.Writes);
    }

    [Fact]
    public void A_first_start_stores_every_default_in_one_write_in_order()
    {
        var store = new CountingStore();
        var state = new GameState(store);

        new Prefs(state).GetPlayerPrefs();

        Assert.Equal(["NoAds,Background,SoundOn,GamesPlayed,HasRated,Coins,Bombs,Freezes," + string.Join(",", Bests)], store.Writes);
        // The values follow the key order above: ads switch 0, background and sound 1, games
        // played and rating 0, then 10 each of coins, bombs and freezes, and 0 for each best.
        Assert.Equal([0, 1, 1, 0, 0, 10, 10, 10, .. Bests.Select(_ => 0)], store.Keys.Select(k => store.GetInt(k, -1)));
        Assert.Equal((10, 10, 10, 1, 1), (state.Profile.coins, state.Profile.bombs, state.Profile.freezes, state.Profile.background, state.Profile.soundOn));
    }

    [Fact]
    public void A_later_start_writes_only_the_missing_keys_and_keeps_the_rest()
    {
        var store = new CountingStore();
        store.SetInt("Bombs", 4);
        store.SetInt("PB2", 90);
        store.Writes.Clear();
        var state = new GameState(store);

        new Prefs(state).GetPlayerPrefs();

        // The batch leaves out Bombs and PB2, which are already stored, and keeps the order of the
        // others.
        Assert.Equal(["NoAds,Background,SoundOn,GamesPlayed,HasRated,Coins,Freezes," + string.Join(",", Bests.Where(k => k != "PB2"))], store.Writes);
        // The bests are indexed from zero, so PB2 is read from pb[1].
        Assert.Equal((4, 90), (state.Profile.bombs, state.Profile.pb[1]));

        store.Writes.Clear();
        // By now every key exists, so another start has nothing to write.
        new Prefs(new GameState(store)).GetPlayerPrefs();
        Assert.Empty(store.Writes);
    }

    /// <summary>
    /// Negative values, down to the smallest int, read as 0, while positive ones pass unchanged up
    /// to the largest int.
    /// </summary>
    [Theory]
    [InlineData("Bombs", -3, 0)]
    [InlineData("Freezes", int.MinValue, 0)]
    [InlineData("Coins", -1, 0)]
    [InlineData("PB3", -50, 0)]
    [InlineData("PB1", 120, 120)]
    [InlineData("Bombs", int.MaxValue, int.MaxValue)]
    public void A_negative_stock_or_best_reads_as_nothing(string key, int stored, int read)
    {
        var store = new MemoryStore();
        store.SetInt(key, stored);
        var state = new GameState(store);

        new Prefs(state).GetPlayerPrefs();

        // For a best, the digit in the key gives the index: PB3 gives '3' - '1' = 2.
        int value = key switch
        {
            "Bombs" => state.Profile.bombs,
            "Freezes" => state.Profile.freezes,
            "Coins" => state.Profile.coins,
            _ => state.Profile.pb[key[2] - '1'],
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void Counts_stop_at_their_largest_value_instead_of_wrapping()
    {
        var store = new MemoryStore();
        store.SetInt("GamesPlayed", int.MaxValue - 1);
        store.SetInt("Bombs", int.MaxValue);
        store.SetInt("Freezes", int.MaxValue);
        var state = new GameState(store);
        var prefs = new Prefs(state);
        prefs.GetPlayerPrefs();

        // Games played starts one below the largest int: the first call reaches it, and the second
        // must stay there, where plain addition would wrap to a negative number.
        prefs.IncrementGamesPlayed();
        prefs.IncrementGamesPlayed();
        prefs.IncrementBombs();
        prefs.IncrementFreezes();

        Assert.Equal(int.MaxValue, prefs.GetGamesPlayed());
        Assert.Equal((int.MaxValue, int.MaxValue), (state.Profile.bombs, state.Profile.freezes));
        // The store is checked too, since a wrapped count stored there would read as 0 at the next
        // start.
        Assert.Equal((int.MaxValue, int.MaxValue), (store.GetInt("Bombs"), store.GetInt("Freezes")));
    }
}
