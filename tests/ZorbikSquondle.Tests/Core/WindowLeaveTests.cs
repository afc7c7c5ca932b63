/*
 * Checks what happens to a game when its window loses focus or is minimised, and when the player
 * returns. The tests set the two flags on the headless screen through Away and Back, then run
 * frames, since the game reacts during a frame. Play in progress is paused and stays so until
 * resumed; menus, finished games and demos carry on, and an ad or a freeze runs out first. Music
 * rests and returns separately from the pause, and KeepPlaying turns all of this off.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class WindowLeaveTests
{
    /// <summary>
    /// The second pair keeps focus while minimised, so being minimised has to count as leaving by
    /// itself.
    /// </summary>
    public static TheoryData<bool, bool> WaysToLeave => new()
    {
        // focused, minimised
        { false, false },
        { true, true },
        { false, true },
    };

    /// <summary>
    /// Only sets the flags; a frame has to run before the game can react to them.
    /// </summary>
    private static void Away(GameFixture game, bool focused, bool minimised)
    {
        game.Host.Screen.IsFocused = focused;
        game.Host.Screen.IsMinimised = minimised;
    }

    private static void Back(GameFixture game) => Away(game, focused: true, minimised: false);

    /// <summary>
    /// Counts exact log lines, which lets a test tell one pause from a pause repeated on later
    /// frames or on return.
    /// </summary>
    private static int Pauses(GameFixture game) => game.Log.Count(l => l == LogLines.Paused);

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Leaving_a_game_pauses_it_as_the_pause_button_does_and_coming_back_leaves_it_paused_till_resumed(bool focused, bool minimised)
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(3.5f);
        int blocks = game.Blocks().Count;
        // Without a block on screen, the unchanged counts below would prove little about drops
        // having stopped.
        Assert.True(blocks > 0);

        Away(game, focused, minimised);
        // Marks the log's end before the frame runs, so the four lines compared next are the first
        // ones leaving produces, in order.
        int from = game.Log.Count;
        game.Host.Frame();
        Assert.Equal(GameStatus.paused, game.State.status);
        Assert.Equal([Milestones.WindowLeft, LogLines.OpenPause, LogLines.Paused, LogLines.OpenDarken], game.Log.Skip(from).Take(4));
        game.Host.RunSeconds(5);
        Assert.Equal(blocks, game.Blocks().Count);
        Assert.Equal(1, Pauses(game));

        Back(game);
        game.Host.RunSeconds(1);
        Assert.Contains(Milestones.WindowBack, game.Log);
        Assert.Equal(GameStatus.paused, game.State.status);
        Assert.Equal(blocks, game.Blocks().Count);
        // The pause panel is in front: its own button resumes.
        game.ClickControl("ButtonResume");
        Assert.Equal(GameStatus.playing, game.State.status);
        // Two seconds of resumed play must bring new blocks, which shows the drops go on and not
        // just the status.
        game.Host.RunSeconds(2);
        Assert.True(game.Blocks().Count > blocks);
        Assert.Equal(1, Pauses(game));
    }

    [Fact]
    public void The_main_menu_and_the_end_of_a_game_are_left_as_they_are()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Host.RunSeconds(1);
        Away(game, focused: false, minimised: false);
        game.Host.RunSeconds(2);
        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        Back(game);
        game.Host.App.PressModeButton(1);
        game.Host.RunSeconds(2);
        // This deliberate pause accounts for the single Paused line expected at the end; neither
        // time the window is left may add another.
        game.Ui.OpenPause();
        game.Ui.QuitLevel();
        Assert.Equal(GameStatus.gameOver, game.State.status);

        Away(game, focused: false, minimised: true);
        // Six seconds minimised let the finished game move from gameOver to menuOpen, so its
        // result comes up with nobody watching.
        game.Host.RunSeconds(6);
        Assert.Equal(GameStatus.menuOpen, game.State.status);
        Assert.Contains(Milestones.ResultReady, game.Log);
        Assert.Equal(1, Pauses(game));
        // Both departures are logged, once from the main menu and once after the game, although
        // neither pauses anything.
        Assert.Equal(2, game.Log.Count(l => l == Milestones.WindowLeft));
    }

    [Fact]
    public void A_demo_plays_on_while_the_window_is_left()
    {
        using var game = new GameFixture(seed: 4);
        game.Host.Start();
        game.Host.App.Attract.Enabled = true;
        // Waits one second past the idle limit so that the demo has begun and has its bot before
        // the window is left.
        game.Host.RunSeconds(AttractMode.IdleSeconds + 1);
        Assert.NotNull(game.Host.App.Attract.Bot);
        game.Host.RunSeconds(2);
        int blocks = game.Blocks().Count;

        Away(game, focused: false, minimised: false);
        game.Host.RunSeconds(4);
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.NotNull(game.Host.App.Attract.Bot);
        Assert.True(game.Blocks().Count > blocks);
        Assert.DoesNotContain(LogLines.OpenPause, game.Log);
    }

    [Fact]
    public void A_game_under_an_ad_waits_for_the_ad_and_pauses_as_soon_as_it_closes()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(2);
        // The ad lasts 120 frames, about two seconds: it is still up after the first second away
        // and gone after the two that follow.
        game.Host.Ads.Next(AdOutcome.Completed, frames: 120);
        game.Ui.ShowInterstitial();
        game.Host.Frame();
        Assert.True(game.Host.Ads.IsShowingFullScreen);
        int blocks = game.Blocks().Count;

        Away(game, focused: false, minimised: false);
        game.Host.RunSeconds(1);
        Assert.True(game.Host.Ads.IsShowingFullScreen);
        Assert.DoesNotContain(LogLines.OpenPause, game.Log);
        game.Host.RunSeconds(2);
        Assert.False(game.Host.Ads.IsShowingFullScreen);
        Assert.Equal(GameStatus.paused, game.State.status);
        // The count from before leaving still holds, so no block dropped between the ad closing
        // and the pause.
        Assert.Equal(blocks, game.Blocks().Count);
        Assert.Equal(1, Pauses(game));
    }

    [Fact]
    public void A_freeze_runs_out_while_the_player_is_away_and_the_game_pauses_then_without_a_drop()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(2);
        game.Ui.TappedFreeze();
        Assert.Equal(GameStatus.frozen, game.State.status);
        int blocks = game.Blocks().Count;

        Away(game, focused: false, minimised: false);
        game.Host.Frame();
        // The pause button is refused during a freeze, and so is leaving: the freeze goes on.
        Assert.Equal(GameStatus.frozen, game.State.status);
        // Twelve seconds outlast the freeze; the equal block count then shows that the pause came
        // before the next drop.
        game.Host.RunSeconds(12);
        Assert.Equal(GameStatus.paused, game.State.status);
        Assert.Equal(blocks, game.Blocks().Count);
        Assert.Equal(1, Pauses(game));
    }

    [Fact]
    public void The_music_rests_while_the_window_is_left_and_plays_again_on_return_only_if_it_played()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Ui.SetMusicOn();
        game.Host.Frame();
        Away(game, focused: false, minimised: false);
        game.Host.Frame();
        Assert.False(game.Host.Music.isPlaying);
        // Resting the music leaves the player's setting at 1, which is what separates it from
        // switching music off.
        Assert.Equal(1, game.Host.Store.GetInt(Prefs.MusicOn));
        Back(game);
        game.Host.Frame();
        Assert.True(game.Host.Music.isPlaying);

        // Second round with music off by choice: coming back must not start it.
        game.Ui.SetMusicOff();
        Away(game, focused: false, minimised: true);
        game.Host.Frame();
        Back(game);
        game.Host.Frame();
        Assert.False(game.Host.Music.isPlaying);
    }

    [Fact]
    public void Keeping_play_going_when_the_window_is_left_changes_nothing()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.App.WindowLeave.KeepPlaying = true;
        game.Ui.SetMusicOn();
        game.Host.RunSeconds(1.5f);
        int blocks = game.Blocks().Count;
        Away(game, focused: false, minimised: true);
        game.Host.RunSeconds(2);
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.True(game.Blocks().Count > blocks);
        Assert.True(game.Host.Music.isPlaying);
        Assert.False(game.Host.App.WindowLeave.Resting);
        // With KeepPlaying set, leaving is not even logged, unlike on the main menu, where it is
        // logged without a pause.
        Assert.DoesNotContain(Milestones.WindowLeft, game.Log);
    }
}
