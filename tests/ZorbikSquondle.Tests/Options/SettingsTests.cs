/*
 * Drives the settings panel with clicks, drags and keys, then compares the running game with the
 * stored JSON. Tests of the panel by itself begin with OpenSettings, which starts the game and
 * leaves the panel in front; those that need a game in progress use StartMode. Stored parses the
 * file again on each call, so it shows what was last written, and Caption reads what a button
 * shows. Input given to the host directly needs a frame to run before its effect is checked.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Effects;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Options;

/// <summary>The settings panel: each setting acts at once, is stored beside the preferences, and comes back at the next start.</summary>
public sealed class SettingsTests
{
    private const string File = SettingsFile.FileName;

    /// <summary>
    /// The caller owns the game and must dispose it. Without files it starts from an empty store,
    /// so the default settings apply. The time run after each step lets the screen settle, and the
    /// assert at the end stops a test here when the panel did not open.
    /// </summary>
    private static GameFixture OpenSettings(MemoryPlayerFiles? files = null, MemoryStore? store = null)
    {
        var game = new GameFixture(files: files ?? new MemoryPlayerFiles(), store: store);
        game.Host.Start();
        game.Host.RunSeconds(0.5f);
        game.ClickControl("ButtonSettings");
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Host.App.Scene.Panels.IsInFront(PanelId.Settings));
        return game;
    }

    /// <summary>
    /// Works only after a first write, as there is nothing to parse before it. Reading into int
    /// also checks that switches are stored as 0 or 1, since true would not parse.
    /// </summary>
    private static Dictionary<string, int> Stored(GameFixture game) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(((MemoryPlayerFiles)game.Host.Files)[File]!)!;

    /// <summary>
    /// For buttons, whose text is the first child; the volume bars have theirs in the second.
    /// </summary>
    private static string Caption(GameFixture game, string control) =>
        game.Host.Engine.Scene.Find(control)!.GetChild(0).GetComponent<UiText>()!.text;

    private static MemoryPlayerFiles FilesWith(string settings)
    {
        var files = new MemoryPlayerFiles();
        files[File] = Encoding.UTF8.GetBytes(settings);
        return files;
    }

    private static void PlayAnEffect(GameFixture game) => game.Main.Sounds.PlaySoundEffect(SoundEffect.pip1);

    /// <summary>
    /// Each row holds the control to click, its key in the file, the number expected there and a
    /// check on the running game. They count from the defaults: a volume of 100 steps down to 90,
    /// and text size 100 goes on to 125. The effects row plays a sound on every check, because
    /// LastVolume has to come from a sound played under the current setting.
    /// </summary>
    public static TheoryData<string, string, int, Func<GameFixture, bool>> Controls => new()
    {
        { "MusicDown", "MusicVolume", 90, g => g.Host.Music.volume == 0.9f },
        { "EffectsDown", "EffectsVolume", 90, g => { PlayAnEffect(g); return g.Host.SoundPool.LastVolume == 0.9f; } },
        { "FullscreenButton", "Fullscreen", 1, g => g.Host.Window.IsFullscreen },
        { "TextSizeButton", "TextSize", 125, g => g.Host.App.Scene.Canvas.textScale == 1.25f },
        { "ColourSafeButton", "ColourSafePalette", 1, g => g.Factory.Palette.ColourSafe },
        { "ReducedMotionButton", "ReducedMotion", 1, g => g.Host.Engine.ReducedMotion },
        { "MultisamplingButton", "Multisampling", (int)MultisamplingChoice.On, g => g.Host.App.Settings.Current.Multisampling == MultisamplingChoice.On },
        { "KeepPlayingButton", "KeepPlayingWhenLeft", 1, g => g.Host.App.WindowLeave.KeepPlaying },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_press_on_a_setting_acts_at_once_and_is_stored(string control, string key, int stored, Func<GameFixture, bool> applied)
    {
        using GameFixture game = OpenSettings();
        // The check must fail before the press, or passing afterwards would prove nothing.
        Assert.False(applied(game));

        game.ClickControl(control);

        Assert.True(applied(game));
        Assert.Equal(stored, Stored(game)[key]);
        // All known keys are written, in their order, not only the one that changed.
        Assert.Equal(SettingsFile.Keys, Stored(game).Keys);
        // Every other setting is stored as it was.
        Dictionary<string, int> defaults = JsonSerializer.Deserialize<Dictionary<string, int>>(SettingsFile.Bytes(PlayerSettings.Default))!;
        // The game began without a file, so every untouched setting must equal what writing the
        // defaults gives.
        foreach (string other in SettingsFile.Keys.Where(k => k != key))
        {
            Assert.Equal(defaults[other], Stored(game)[other]);
        }
    }

    /// <summary>A drag acts on every frame, but a file written on each of them would hold the frames up.</summary>
    [Fact]
    public void A_volume_dragged_along_its_bar_acts_at_once_and_is_stored_once_as_the_drag_ends()
    {
        var files = new MemoryPlayerFiles();
        using GameFixture game = OpenSettings(files);
        (Vector2 at, Vector2 size) = game.Host.Engine.Scene.Find("MusicBar")!.GetComponent<RectTransform>()!.ScreenRect;
        // A point at half the bar's height: for a bar that starts at x 200 and is 300 wide, 0.5
        // gives x 350.
        Vector2 Along(float fraction) => new(at.X + (size.X * fraction), at.Y + (size.Y / 2));
        int SavedLines() => game.Log.Count(l => l == "saved settings");
        // Counted before the drag, so that saves made while starting do not matter.
        int before = SavedLines();

        game.Host.PointerDown(Along(0.9f));
        game.Host.Frame();
        foreach (float fraction in new[] { 0.7f, 0.5f, 0.3f })
        {
            game.Host.Move(Along(fraction));
            game.Host.Frame();
        }

        Assert.Equal(0.3f, game.Host.Music.volume, 0.02f);
        // The volume has followed the pointer, but no file exists yet.
        Assert.Null(files[File]);
        // Let go at a place the pointer was not moved to before, so the position of the release
        // itself must count: 20 is stored, not 30.
        game.Host.PointerUp(Along(0.2f));
        game.Host.Frame();
        Assert.Equal(20, Stored(game)["MusicVolume"]);
        Assert.Equal(0.2f, game.Host.Music.volume, 0.02f);
        Assert.Equal(before + 1, SavedLines());
    }

    [Fact]
    public void Stored_settings_are_in_force_from_the_start_and_shown_on_the_panel()
    {
        // Values that differ from the defaults, so a setting that was not loaded shows up below.
        MemoryPlayerFiles files = FilesWith("""
            {"MusicVolume": 35, "EffectsVolume": 0, "Fullscreen": 1, "TextSize": 150, "ColourSafePalette": 1,
             "ReducedMotion": 1, "Multisampling": 2, "KeepPlayingWhenLeft": 1}
            """);
        using GameFixture game = OpenSettings(files);

        Assert.Equal(0.35f, game.Host.Music.volume);
        PlayAnEffect(game);
        Assert.Equal(0f, game.Host.SoundPool.LastVolume);
        Assert.True(game.Host.Window.IsFullscreen);
        Assert.Equal(1.5f, game.Host.App.Scene.Canvas.textScale);
        Assert.True(game.Factory.Palette.ColourSafe);
        Assert.True(game.Host.Engine.ReducedMotion);
        Assert.True(game.Host.App.WindowLeave.KeepPlaying);
        Assert.Equal(["35 %", "0 %"], new[] { "MusicBar", "EffectsBar" }.Select(b => game.Host.Engine.Scene.Find(b)!.GetChild(1).GetComponent<UiText>()!.text));
        // In the order of the buttons below; the stored 2 for Multisampling reads as Off.
        Assert.Equal(["On", "150 %", "On", "On", "Off", "On"],
            new[] { "FullscreenButton", "TextSizeButton", "ColourSafeButton", "ReducedMotionButton", "MultisamplingButton", "KeepPlayingButton" }
                .Select(c => Caption(game, c)));
        // A sound file must load without a complaint in the log.
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Settings at", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_of_a_later_version_are_written_back_as_they_were()
    {
        using GameFixture game = OpenSettings(FilesWith("""{"MusicVolume": 50, "Later \u00e9": 7, "Fullscreen": 0}"""));

        // Any change writes the whole file again, which is the moment an unknown key could be
        // lost.
        game.ClickControl("MusicDown");

        Assert.Equal(40, Stored(game)["MusicVolume"]);
        Assert.Equal(7, Stored(game)["Later é"]);
        // The unknown key comes after the known ones, its escaped letter read as é.
        Assert.Equal([.. SettingsFile.Keys, "Later é"], Stored(game).Keys);
    }

    [Fact]
    public void A_volume_of_nothing_switches_nothing_off()
    {
        var store = new MemoryStore();
        store.SetInt("MusicOn", 1);
        // At 10 a single press reaches 0, so the second press on EffectsDown tests that the volume
        // stops there and does not go to -10.
        MemoryPlayerFiles files = FilesWith("""{"MusicVolume": 10, "EffectsVolume": 10}""");
        using GameFixture game = OpenSettings(files, store);
        Assert.True(game.Host.Music.isPlaying);

        game.ClickControl("MusicDown");
        game.ClickControl("EffectsDown");
        game.ClickControl("EffectsDown");

        Assert.Equal((0, 0), (Stored(game)["MusicVolume"], Stored(game)["EffectsVolume"]));
        Assert.Equal(0f, game.Host.Music.volume);
        // Silent but still playing: the volume and the on switch are separate, and the switch
        // stays in the preferences.
        Assert.True(game.Host.Music.isPlaying);
        Assert.Equal((1, 1), (store.GetInt("MusicOn"), store.GetInt("SoundOn")));
        Assert.Equal(1, game.State.Profile.soundOn);
        // And the switches leave the volumes be.
        game.ClickControl("ButtonCloseSettings");
        // The panel needs time to close before the music button behind it can be clicked.
        game.Host.RunSeconds(0.5f);
        game.ClickControl("ButtonMusicOff");
        Assert.Equal(0, Stored(game)["MusicVolume"]);
        // The fallback of -1 tells a stored 0 from an entry that is missing.
        Assert.Equal(0, store.GetInt("MusicOn", -1));
    }

    [Fact]
    public void The_keyboard_reaches_every_setting_and_steps_it_with_left_and_right()
    {
        using GameFixture game = OpenSettings();
        FocusNavigator focus = game.Host.Engine.Input.Focus;
        Canvas canvas = game.Host.App.Scene.Canvas;
        var reached = new List<string>();
        void Press(params Key[] keys)
        {
            foreach (Key key in keys)
            {
                game.Host.Press(key);
                // A frame after each key, so that one press is handled before the next arrives.
                game.Host.Frame();
            }
        }
        string Focused() => focus.Focused(canvas)!.GameObject.Name;

        Press(Key.Tab);
        // The first Tab has put the focus on the first control. Nine rounds record nine names, and
        // the Tab of the last round must come back to the start.
        for (int i = 0; i < 9; i++)
        {
            reached.Add(Focused());
            Press(Key.Tab);
        }
        Assert.Equal(["MusicBar", "EffectsBar", "FullscreenButton", "TextSizeButton", "ColourSafeButton", "ReducedMotionButton",
            "MultisamplingButton", "KeepPlayingButton", "ButtonCloseSettings"], reached);
        Assert.Equal("MusicBar", Focused());

        // A volume steps by ten within its ends; the focus stays where it is.
        Press(Key.Right, Key.Left, Key.Left);
        // Right at 100 has no effect, then two steps left give 80. Had the volume gone past its
        // end, the result would be 90.
        Assert.Equal(80, game.Host.App.Settings.Current.MusicVolume);
        Assert.Equal("MusicBar", Focused());
        // Down goes on to the next row; a choice of a few moves along without wrapping, Enter goes round.
        Press(Key.Down, Key.Down, Key.Down);
        Assert.Equal("TextSizeButton", Focused());
        // 100 goes to 125, then 150, and the third press stays there; Enter is what leads from 150
        // back to 100.
        Press(Key.Right, Key.Right, Key.Right);
        Assert.Equal(150, game.Host.App.Settings.Current.TextSize);
        Press(Key.Enter);
        Assert.Equal(100, game.Host.App.Settings.Current.TextSize);
        Press(Key.Up);
        Press(Key.Right);
        Assert.True(game.Host.Window.IsFullscreen);
        // Right means on, so a second press keeps it on, whereas Space toggles.
        Press(Key.Right);
        Assert.True(game.Host.Window.IsFullscreen);
        Press(Key.Space);
        Assert.False(game.Host.Window.IsFullscreen);
        // The later changes wrote the file again and must have carried the first one along.
        Assert.Equal(80, Stored(game)["MusicVolume"]);
    }

    [Fact]
    public void From_the_pause_panel_the_settings_close_back_to_it_and_the_game_stays_paused()
    {
        using var game = new GameFixture().StartMode(1);
        // Time for blocks to drop, so that the count compared later comes from a game in progress.
        game.Host.RunSeconds(2);
        game.Ui.OpenPause();
        game.Host.RunSeconds(0.5f);
        game.ClickControl("ButtonSettingsPause");
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Host.App.Scene.Panels.IsInFront(PanelId.Settings));
        int blocks = game.Blocks().Count;

        game.ClickControl("ReducedMotionButton");
        // Two seconds in which a running game could drop blocks; an equal count shows that the
        // pause holds under the settings.
        game.Host.RunSeconds(2);
        Assert.Equal((GameStatus.paused, blocks), (game.State.status, game.Blocks().Count));
        Assert.True(game.Host.Engine.ReducedMotion);

        // Escape closes only the panel in front: the first leads back to the pause panel, the
        // second resumes the game.
        game.Host.Press(Key.Escape);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(PanelId.Pause, game.Host.App.Scene.Panels.Top);
        Assert.Equal(GameStatus.paused, game.State.status);
        game.Host.Press(Key.Escape);
        game.Host.Frame();
        Assert.Equal(GameStatus.playing, game.State.status);
    }

    [Fact]
    public void Fullscreen_switched_by_the_window_s_key_is_kept_as_the_setting()
    {
        using GameFixture game = OpenSettings();
        // Set on the window itself, past the settings, so the app has to notice the difference in
        // the next frame and store it.
        game.Host.Window.IsFullscreen = true;
        game.Host.Frame();

        Assert.Equal(1, Stored(game)["Fullscreen"]);
        Assert.Equal("On", Caption(game, "FullscreenButton"));
    }

    [Fact]
    public void Keep_playing_when_the_window_is_left_lets_the_blocks_drop_on()
    {
        using var game = new GameFixture(files: FilesWith("""{"KeepPlayingWhenLeft": 1}""")).StartMode(1);
        // Started by hand, so that still playing after the focus is lost means something.
        game.Host.Music.Play();
        game.Host.RunSeconds(2);
        int blocks = game.Blocks().Count;

        game.Host.Screen.IsFocused = false;
        // Long enough for at least one more block to drop if the game really goes on.
        game.Host.RunSeconds(3);

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.True(game.Blocks().Count > blocks);
        Assert.True(game.Host.Music.isPlaying);
        Assert.False(game.Host.App.WindowLeave.Resting);
        Assert.DoesNotContain("showpppp", game.Log);
    }
}
