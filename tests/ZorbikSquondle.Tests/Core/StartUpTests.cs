/*
 * Starts the game over an in-memory store, empty or filled beforehand, and compares what the
 * store, the profile and the log then hold. A value that is missing gets a default written, while
 * one that is present is loaded and left as it was, even when the game cannot use it. The word
 * list is checked separately, after waiting for its loader.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class StartUpTests
{
    [Fact]
    public void A_first_start_writes_every_default_in_order_and_switches_music_off()
    {
        var store = new MemoryStore();
        using var game = new GameFixture(store: store);
        game.Host.Start();

        // Compares order as well as content: the best-score keys come from the mode table, between
        // the fixed keys and MusicOn, which is written last.
        Assert.Equal(
            ["NoAds", "Background", "SoundOn", "GamesPlayed", "HasRated", "Coins", "Bombs", "Freezes", .. Modes.All.Select(m => m.BestKey), "MusicOn"],
            store.Keys);
        // Reads with −1 as the fallback, a number no default uses, so a key without a value cannot
        // pass for a stored 0.
        Assert.Equal([0, 1, 1, 0, 0, 10, 10, 10, .. Modes.All.Select(_ => 0), 0], store.Keys.Select(k => store.GetInt(k, -1)));
        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        Assert.Equal((10, 10, 10, 1, 1), (game.State.Profile.coins, game.State.Profile.bombs, game.State.Profile.freezes, game.State.Profile.background, game.State.Profile.soundOn));
        Assert.Contains(LogLines.SetMusicOff, game.Log);
        Assert.Contains(LogLines.SetSoundOn, game.Log);
    }

    [Fact]
    public void Stored_values_are_loaded_and_none_is_rewritten_over()
    {
        var store = new MemoryStore();
        // Every value differs from its default, so a default written over one of them would show.
        foreach ((string key, int value) in new[] { ("Bombs", 3), ("Freezes", 0), ("PB2", 77), ("SoundOn", 0), ("MusicOn", 1), ("GamesPlayed", 12) })
        {
            store.SetInt(key, value);
        }
        using var game = new GameFixture(store: store);
        game.Host.Start();

        // Best scores are indexed by mode number less one: the 77 stored under PB2 is read from
        // pb[1].
        Assert.Equal((3, 0, 77, 0), (game.State.Profile.bombs, game.State.Profile.freezes, game.State.Profile.pb[2 - 1], game.State.Profile.soundOn));
        Assert.Equal((1, 12), (store.GetInt("MusicOn"), store.GetInt("GamesPlayed")));
        Assert.Contains(LogLines.SetMusicOn, game.Log);
        Assert.Contains(LogLines.SetSoundOff, game.Log);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_NoAds_of_exactly_1_switches_ads_off(int stored, bool noAds)
    {
        var store = new MemoryStore();
        // The 2 and −1 cases rule out a test for non-zero: they leave ads on and stay in the store
        // unchanged.
        store.SetInt("NoAds", stored);
        using var game = new GameFixture(store: store);
        game.Host.Start();

        Assert.Equal(noAds, game.State.Profile.noAds);
        Assert.Equal(stored, store.GetInt("NoAds"));
    }

    [Fact]
    public void The_word_list_loads_into_26_lists_at_start_up()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Main.Loader.WaitForWords();

        Assert.Equal(26, game.State.wordsArray.Count);
        // Lists are indexed by letter from A as 0, so 'Z' - 'A' gives 25, the last of the 26.
        Assert.Contains("ZEBRA", game.State.wordsArray['Z' - 'A']);
        Assert.Contains(LogLines.LoadingWords, game.Log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(42)]
    public void A_stored_background_outside_1_to_9_shows_picture_1_and_is_kept(int stored)
    {
        var store = new MemoryStore();
        store.SetInt("Background", stored);
        using var game = new GameFixture(store: store).StartMode(1);

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Equal(stored, game.State.Profile.background);
        Assert.Equal(stored, store.GetInt("Background"));
        // Only the picture falls back to 1; the profile and the store keep the odd number, and the
        // log names it.
        Assert.Equal("Background1", game.Main.backgroundSprites.Single().name);
        Assert.Contains(game.Log, l => l.StartsWith($"Background {stored} is not one of", StringComparison.Ordinal));
    }
}
