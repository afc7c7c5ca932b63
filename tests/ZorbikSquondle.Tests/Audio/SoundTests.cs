/*
 * Checks which sound effects are loaded and played, and how the sound and music switches behave,
 * are stored and are shown. Tests act through the game's panels, blocks and sound player, then
 * read the recorded effect names in game.Sounds, the music player, the store and the log. The
 * switches live in the store as 0 or 1, so a test that needs a certain start fills a MemoryStore
 * before the host starts.
 */
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Audio;

public sealed class SoundTests
{
    [Fact]
    public void Start_up_loads_the_twelve_effects_in_order_into_a_pool_of_16()
    {
        using var game = new GameFixture();
        game.Host.Start();

        Assert.Equal(16, game.Host.SoundPool.MaxStreams);
        Assert.Equal(
            ["gameover1.wav", "pip1.mp3", "beep2.mp3", "gotword1.wav", "badguess2.mp3", "explosion1.wav", "freeze1.wav",
                "cancel1.wav", "gotnumber.wav", "numberinvalid.wav", "invalid1.mp3", "roomwarning.wav"],
            game.Host.SoundPool.Loaded);
        // The names above are only what the game asked for; this makes sure that the files are
        // really in the resource folder.
        Assert.All(game.Host.SoundPool.Loaded, f => Assert.True(File.Exists(Path.Combine(FolderResources.Locate(), "sounds", f)), f));
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_only_the_invalid_effect_writes_its_own_line()
    {
        using var game = new GameFixture().StartMode(1);
        game.Ui.SetSoundOff();
        int lines = game.Log.Count;

        game.Main.Sounds.PlaySoundEffect(SoundEffect.pip1);
        game.Main.Sounds.PlayExplosionSoundEffect();
        game.Main.Sounds.PlayInvalidSoundEffect();

        Assert.Empty(game.Sounds);
        // The default of -1 tells a stored 0 from a value that was never written.
        Assert.Equal(0, game.Host.Store.GetInt("SoundOn", -1));
        Assert.Equal([LogLines.PlayInvalidSoundEffect], game.Log.Skip(lines));

        game.Ui.SetSoundOn();
        game.Main.Sounds.PlayInvalidSoundEffect();
        // The complete list, so effects requested while sound was off are not played late either.
        Assert.Equal(["invalid1"], game.Sounds);
        Assert.Equal(LogLines.EffectPlayed, game.Log[^1]);
    }

    /// <summary>
    /// With nothing stored the music stays off, and start-up writes that 0 back to the store.
    /// Starting and quitting a game must not change whether it plays.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_music_switch_starts_or_pauses_the_music_at_start_up(int? stored, bool playing)
    {
        var store = new MemoryStore();
        if (stored is { } value)
        {
            store.SetInt("MusicOn", value);
        }
        using var game = new GameFixture(store: store);
        game.Host.Start();

        Assert.Equal(playing, game.Host.Music.isPlaying);
        Assert.Equal(playing ? 1 : 0, store.GetInt("MusicOn", -1));
        game.Host.App.PressModeButton(1);
        game.Main.End.QuitLevel();
        Assert.Equal(playing, game.Host.Music.isPlaying);
    }

    /// <summary>
    /// The lookup has to include inactive objects, since half of the controls asked about are
    /// hidden.
    /// </summary>
    private static bool Shown(GameFixture game, string control) => game.Host.Engine.Scene.FindIncludingInactive(control)!.ActiveSelf;

    [Fact]
    public void A_first_start_has_music_off_and_sound_on_and_shows_the_controls_that_switch_them()
    {
        var store = new MemoryStore();
        using var game = new GameFixture(store: store);
        game.Host.Start();

        Assert.Equal((0, 1), (store.GetInt("MusicOn", -1), store.GetInt("SoundOn", -1)));
        Assert.False(game.Host.Music.isPlaying);
        // A control is named for the state it switches to, so with music off it is the "On" button
        // that shows, and with sound on the "Off" button.
        Assert.Equal([true, false, true, false], new[] { "ButtonMusicOn", "ButtonMusicOff", "ButtonMusicOnPause", "ButtonMusicOffPause" }
            .Select(c => Shown(game, c)));
        Assert.Equal([false, true, false, true], new[] { "ButtonSoundOn", "ButtonSoundOff", "ButtonSoundOnPause", "ButtonSoundOffPause" }
            .Select(c => Shown(game, c)));
    }

    [Fact]
    public void Switching_in_the_pause_panel_switches_the_main_menu_controls_too()
    {
        using var game = new GameFixture().StartMode(1);
        game.Ui.OpenPause();
        game.Host.RunSeconds(0.4f);

        game.ClickControl("ButtonSoundOffPause");
        game.ClickControl("ButtonMusicOnPause");

        Assert.Equal(0, game.State.Profile.soundOn);
        Assert.True(game.Host.Music.isPlaying);
        Assert.True(Shown(game, "ButtonSoundOn") && !Shown(game, "ButtonSoundOff"));
        Assert.True(Shown(game, "ButtonMusicOff") && !Shown(game, "ButtonMusicOn"));
        Assert.Equal((0, 1), (game.Host.Store.GetInt("SoundOn"), game.Host.Store.GetInt("MusicOn")));
        // Only the last two lines are compared, so switch lines logged before the clicks do not
        // matter.
        Assert.Equal([LogLines.SetSoundOff, LogLines.SetMusicOn], game.Log.Where(l => l is LogLines.SetSoundOff or LogLines.SetMusicOn).TakeLast(2));
    }

    [Fact]
    public void Each_event_of_play_requests_its_own_effect()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("AT");
        // A and T give pip1 and the 2 gives gotnumber. Tapping a 3 while a number is already taken
        // gives numberinvalid. The T is then tapped off (beep2) and on again (pip1), so the check
        // still finds AT and plays gotword1.
        var blocks = game.Spell("AT2");
        game.Make("3").OnTap();
        blocks[1].OnTap();
        blocks[1].OnTap();
        game.Ui.TappedCheck();
        // ZZ is not in the word list set above, so the check answers with badguess2 after the two
        // pips.
        game.Spell("ZZ");
        game.Ui.TappedCheck();
        game.Host.RunSeconds(0.3f);
        game.Spell("Q");
        game.Ui.TappedCancel();
        game.Main.Sounds.PlayExplosionSoundEffect();
        game.Main.Sounds.PlayInvalidSoundEffect();
        game.Main.End.QuitLevel();

        Assert.Equal(
            ["pip1", "pip1", "gotnumber", "numberinvalid", "beep2", "pip1", "gotword1", "pip1", "pip1", "badguess2", "pip1", "cancel1",
                "explosion1", "invalid1", "gameover1"],
            game.Sounds);
    }
}
