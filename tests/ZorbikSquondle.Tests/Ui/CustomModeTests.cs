/*
 * Checks the custom panel, where the player picks a mode and a background and starts a game with
 * them, and the small file that keeps the picked mode. Most tests begin with OpenedAfter, which
 * plays some mode first so that there is a mode in force for the panel to follow. Once the player
 * picks a mode, the pick wins over the mode in force, in later runs too. Two fixtures given the
 * same MemoryPlayerFiles act as two runs of the game. The last test feeds the file's reader
 * generated content.
 */
using System.Text;
using CsCheck;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class CustomModeTests
{
    private static CustomModeView View(GameFixture game) => game.Host.App.Scene.CustomModes;

    /// <summary>Starts up, plays a game of that mode, and opens the custom panel over the main menu.</summary>
    private static GameFixture OpenedAfter(int mode, IPlayerFiles? files = null)
    {
        var game = new GameFixture(files: files);
        game.Host.Start();
        game.Host.App.PressModeButton(mode);
        game.Ui.OpenMainMenu();
        game.Ui.OpenCustom();
        // Gives the panel time to come up before a test reads it or clicks on it.
        game.Host.RunSeconds(0.4f);
        return game;
    }

    private static UiImage Look(GameFixture game, ModeRules mode) =>
        game.Host.Engine.Scene.Find("CustomMode" + mode.Name)!.GetComponent<UiImage>()!;

    [Fact]
    public void The_chosen_mode_is_framed_and_named_and_the_start_plays_it_with_the_picked_background()
    {
        using GameFixture game = OpenedAfter(1);
        game.ClickControl("CustomModeHectic");
        game.ClickControl("PickerItem7");

        CustomModeView.Widgets parts = View(game).Parts;
        Assert.Equal("Mode: Hectic", parts.Heading.text);
        (var frameAt, var frameSize) = parts.Frame.ScreenRect;
        Assert.InRange(game.CentreOf("CustomModeHectic").X - (frameAt.X + (frameSize.X / 2)), -1, 1);
        // Lit as its button is made; the others dimmed.
        foreach (ModeRules mode in Modes.All)
        {
            // Compares two truths, so one line demands both that the chosen mode has its full
            // colour and that every other mode does not.
            Assert.Equal(mode.Mode == GameMode.Hectic, Look(game, mode).color == mode.ButtonColour);
        }
        // A pick alone does not touch the run: the mode stays as mode 1 left it until the start is
        // clicked.
        Assert.Equal(GameMode.Normal, game.State.Run.gameMode);

        game.ClickControl("ButtonStartCustom");
        game.Host.RunSeconds(0.4f);
        Assert.Equal((GameMode.Hectic, GameStatus.playing, 7), (game.State.Run.gameMode, game.State.status, game.State.Profile.background));
        Assert.Contains(LogLines.PlayCustom, game.Log);
    }

    [Fact]
    public void Until_a_pick_the_panel_shows_the_mode_in_force()
    {
        using GameFixture game = OpenedAfter(4);
        Assert.Equal("Mode: Panic", View(game).Parts.Heading.text);
        Assert.Equal(GameMode.Panic, View(game).Chosen);

        game.Ui.CloseCustom();
        // Plays another mode with nothing picked in between, so the heading must move from Panic
        // to Erratic.
        game.Host.App.PressModeButton(2);
        game.Ui.OpenMainMenu();
        game.Ui.OpenCustom();
        game.Host.RunSeconds(0.4f);
        Assert.Equal("Mode: Erratic", View(game).Parts.Heading.text);
    }

    [Fact]
    public void Opened_before_any_game_the_panel_marks_the_kept_background()
    {
        using var game = new GameFixture(store: new MemoryStore());
        // Stored before Start, so that the game finds it as it starts up.
        game.Host.Store.SetInt("Background", 5);
        game.Host.Start();
        game.Ui.OpenCustom();
        game.Host.RunSeconds(0.4f);

        IReadOnlyList<UiText> markers = game.Ui.Views.Custom.Parts.Markers;
        // Markers are counted from 1, so the expected row is true in the fifth place and false
        // elsewhere. A second marker would fail it just as a missing one would.
        Assert.Equal(Enumerable.Range(1, markers.Count).Select(i => i == 5), markers.Select(m => m.text == CustomView.PickerMarker));
        Assert.Equal("Mode: Normal", View(game).Parts.Heading.text);
    }

    [Fact]
    public void The_pick_is_kept_from_run_to_run_and_mode_buttons_do_not_change_it()
    {
        var files = new MemoryPlayerFiles();
        // The first run is disposed at the end of this block, before its file is read and the next
        // run starts on the same files.
        using (GameFixture first = OpenedAfter(1, files))
        {
            first.ClickControl("CustomModePanic");
            first.Ui.CloseCustom();
            // Playing Erratic makes the mode in force differ from the picked Panic, so the heading
            // shows which of them wins.
            first.Host.App.PressModeButton(2);
            first.Ui.OpenMainMenu();
            first.Ui.OpenCustom();
            first.Host.RunSeconds(0.4f);
            Assert.Equal("Mode: Panic", View(first).Parts.Heading.text);
        }
        // The whole content is compared, down to the space and the line end, so a change in how
        // the file is written shows here.
        Assert.Equal("{\"mode\": 4}\n", Encoding.UTF8.GetString(files[CustomChoice.FileName]!));

        using GameFixture next = OpenedAfter(3, files);
        Assert.Equal("Mode: Panic", View(next).Parts.Heading.text);
        next.ClickControl("ButtonStartCustom");
        next.Host.RunSeconds(0.4f);
        Assert.Equal(GameMode.Panic, next.State.Run.gameMode);
    }

    /// <summary>
    /// The first two contents are not valid JSON and the file is set aside. The last two are valid
    /// but name no mode by a number in use, so the file stays where it is. In all four cases the
    /// panel acts as if nothing had been picked.
    /// </summary>
    [Theory]
    [InlineData("{\"mode\": 3", true)]
    [InlineData("mode=3", true)]
    [InlineData("{\"mode\": 9}", false)]
    [InlineData("{\"mode\": \"Hectic\"}", false)]
    public void A_damaged_or_strange_file_leaves_the_panel_following_the_mode_in_force(string content, bool keptAside)
    {
        var files = new MemoryPlayerFiles { [CustomChoice.FileName] = Encoding.UTF8.GetBytes(content) };
        using GameFixture game = OpenedAfter(2, files);

        Assert.Equal(GameMode.Erratic, View(game).Chosen);
        Assert.Equal(keptAside, files.SetAside(CustomChoice.FileName) != null);
        // A new pick writes a good file again, whatever became of the old one.
        game.ClickControl("CustomModeNormal");
        Assert.Equal("{\"mode\": 1}\n", Encoding.UTF8.GetString(files[CustomChoice.FileName]!));
    }

    [Fact]
    public void The_keyboard_reaches_the_modes_and_Enter_picks_one()
    {
        using GameFixture game = OpenedAfter(1);
        var focus = game.Host.Engine.Input.Focus;
        // Gives null when nothing has the focus, so a lost focus fails the comparison instead of
        // throwing.
        string? Focused() => focus.Focused(game.Host.App.Scene.Canvas)?.GameObject.Name;
        game.Host.Press(Key.Tab);
        game.Host.Frame();
        Assert.Equal("CustomModeNormal", Focused());
        // From Normal, two steps to the right pass Erratic and reach Hectic; each key gets its own
        // frame, so the second starts from where the first arrived.
        game.Host.Press(Key.Right);
        game.Host.Frame();
        game.Host.Press(Key.Right);
        game.Host.Frame();
        Assert.Equal("CustomModeHectic", Focused());
        game.Host.Press(Key.Enter);
        game.Host.Frame();
        Assert.Equal(GameMode.Hectic, View(game).Chosen);
        game.Host.Press(Key.Down);
        game.Host.Frame();
        // Only the start of the name is checked: the arrow has to reach the backgrounds, but which
        // one is left open.
        Assert.StartsWith("PickerItem", Focused());
    }

    /// <summary>Whatever the file holds, reading it never throws, and a "mode" written as a whole number is found among any other members.</summary>
    [Fact]
    public void Any_bytes_read_without_an_exception_and_a_well_formed_mode_is_found()
    {
        // The result is thrown away because only an exception counts as a failure here. The fixed
        // seed brings the same bytes each time.
        Property.Check(Gen.Byte.Array[0, 60], bytes => CustomChoice.TryRead(bytes, out _), seed: 25);
        // Two of these are traps: a "mode" inside a nested object and "mode" as a value. Neither
        // may be taken for the member itself.
        Gen<string> other = Gen.OneOf("\"a\": 1", "\"b\": [1, {\"mode\": 2}]", "\"c\": \"mode\"", "\"d\": null", "\"e\": {\"f\": true}");
        // The numbers go far beyond the modes, since the reader hands back any whole number it
        // finds. That a 9 then counts as no pick is checked in the test of strange files.
        Property.Check(Gen.Select(Gen.Int[-1000, 1000], other.Array[0, 3], other.Array[0, 3], Gen.OneOf("", " ", "\n\t"), Gen.Bool),
            t =>
            {
                (int n, string[] before, string[] after, string blank, bool mark) = t;
                // With n at 4, one space as the blank and no other members, this builds { "mode" :
                // 4 }. The mark puts a byte order mark in front, which the reader has to pass
                // over.
                string json = (mark ? "\uFEFF" : "") + "{" + string.Join(",", [.. before, $"{blank}\"mode\"{blank}:{blank}{n}", .. after]) + blank + "}";
                Assert.True(CustomChoice.TryRead(Encoding.UTF8.GetBytes(json), out int? mode), json);
                Assert.Equal(n, mode);
            }, seed: 26);
    }
}
