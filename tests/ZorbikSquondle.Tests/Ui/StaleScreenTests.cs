/*
 * Drives a game through GameFixture with clicks, keys and raw pointer events, and advances its
 * time by set amounts in between. The waits are part of each test: a short one makes the next
 * action land while a panel is still moving or a drag is under way, and a longer one gives
 * anything left over from before time to show. The checks then read the game status, stored
 * counts, opened addresses, log lines and panel positions. Changing a wait can make a test pass
 * without meeting the moment it is about.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.EndGame;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

/// <summary>Whatever the player does quickly, no screen of an earlier moment stays over the current one.</summary>
public sealed class StaleScreenTests
{
    private static GameObject Obj(GameFixture game, string name) => game.Host.Engine.Scene.FindIncludingInactive(name)!;

    /// <summary>
    /// An active panel may be parked off the screen, so its height is checked too: at Y 0 it is in
    /// view, at -100 or lower it is not. Only Y is read, so a panel that leaves sideways needs a
    /// check of its own.
    /// </summary>
    private static bool InView(GameFixture game, string panel) =>
        Obj(game, panel).ActiveInHierarchy && Obj(game, panel).GetComponent<RectTransform>()!.anchoredPosition.Y > -100;

    /// <summary>
    /// Hands one event straight to the input without running a frame, so a test decides how many
    /// events fall between two frames.
    /// </summary>
    private static void Send(GameFixture game, InputKind kind, Vector2 at) =>
        game.Host.Engine.Input.Handle(new InputEvent(kind, at), game.Host.Engine.ScreenSize);

    [Theory]
    [InlineData("ButtonPlayAgainOver")]
    [InlineData("ButtonMainMenuOver")]
    public void A_game_started_right_after_the_last_one_ended_keeps_playing(string way)
    {
        using var game = new GameFixture().StartMode(1);
        // The tenth game: its rating prompt belongs to it too.
        game.Host.Store.SetInt("GamesPlayed", 9);
        game.State.Session.wordsGot = 1;
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(1.2f);
        game.ClickControl("SuccessPanel");
        game.Host.RunSeconds(0.4f);

        game.ClickControl(way);
        // Play again starts a game by itself, while the main menu way needs a mode button to start
        // one.
        if (way == "ButtonMainMenuOver")
        {
            game.Host.App.PressModeButton(2);
        }
        // Counted at the start of the new game. Over the next four seconds at least three more
        // blocks must arrive, which fails if the ended game's leftovers stop the new one.
        int before = game.Blocks().Count;
        game.Host.RunSeconds(4);

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.True(game.Blocks().Count >= before + 3);
        Assert.False(InView(game, "RatePanel"));
        Assert.False(Obj(game, "ButtonPlayAgain").ActiveInHierarchy);
        // Escape must still pause, which shows that no leftover screen keeps the key from the new
        // game.
        game.Ui.KeyPressed(Key.Escape);
        Assert.Equal(GameStatus.paused, game.State.status);
    }

    [Fact]
    public void Play_again_on_the_game_over_card_sends_the_card_away_and_leaves_its_buttons_dead()
    {
        using var game = new GameFixture().StartMode(1);
        ResultTests.EndGame(game, 1, 5, quit: true);
        game.Host.RunSeconds(4.2f);
        game.Ui.TappedToContinue();
        game.Host.RunSeconds(0.4f);
        // Read while the card is at rest. The later click goes to this spot, where the button
        // stood when Play again was pressed.
        Vector2 menu = game.CentreOf("ButtonMainMenuOver");

        game.ClickControl("ButtonPlayAgainOver");
        game.Host.Click(menu);
        game.Host.Frame();

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Equal(1, game.Host.Store.GetInt("GamesPlayed"));
        game.Host.RunSeconds(0.4f);
        // This card leaves sideways, so X is checked here; InView reads only Y and would not
        // notice.
        Assert.True(Obj(game, "GameOverPanel").GetComponent<RectTransform>()!.anchoredPosition.X > 1000);
    }

    [Theory]
    [InlineData("ButtonResume", GameStatus.playing)]
    [InlineData("ButtonQuit", GameStatus.gameOver)]
    public void Rules_opened_from_the_pause_panel_go_with_it_however_quickly_it_is_left(string button, GameStatus after)
    {
        using var game = new GameFixture().StartMode(1);
        game.Ui.KeyPressed(Key.Escape);
        game.Host.RunSeconds(0.4f);
        // Read before the rules open, so that the click 0.05 seconds into their opening hits the
        // place where the button stood.
        Vector2 leave = game.CentreOf(button);

        game.ClickControl("ButtonRulesPause");
        game.Host.RunSeconds(0.05f);
        game.Host.Click(leave);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(after, game.State.status);
        Assert.False(InView(game, "RulesPanel"));
        Assert.False(InView(game, "PausePanel"));
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);
    }

    [Theory]
    [InlineData("ButtonResume")]
    [InlineData("ButtonQuit")]
    [InlineData("ButtonRulesPause")]
    public void The_pause_card_sliding_away_after_quit_takes_no_more_presses(string button)
    {
        using var game = new GameFixture().StartMode(1);
        game.Ui.KeyPressed(Key.Escape);
        game.Host.RunSeconds(0.4f);

        game.ClickControl("ButtonQuit");
        game.Host.RunSeconds(0.05f);
        // Each button would betray itself differently if it still worked: resume by the status, a
        // second quit by GamesPlayed going to 2, and rules by their panel coming into view.
        game.ClickControl(button);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(GameStatus.gameOver, game.State.status);
        Assert.Equal(1, game.Host.Store.GetInt("GamesPlayed"));
        Assert.False(InView(game, "RulesPanel"));
    }

    [Fact]
    public void A_second_close_of_the_shop_resumes_nothing_once_the_game_is_paused()
    {
        using var game = new GameFixture().StartMode(1);
        // With no bombs left, the tap on the bomb leads to the shop instead of a drag.
        game.State.Profile.bombs = 0;
        game.Ui.TappedBomb();
        game.Host.RunSeconds(0.4f);
        game.ClickControl("ButtonCloseShop");
        game.Ui.KeyPressed(Key.Escape);
        Assert.Equal(GameStatus.paused, game.State.status);

        // The shop is closed again in two ways, by its button and by a direct call, because
        // neither may turn the pause back into play.
        game.ClickControl("ButtonCloseShop");
        game.Ui.CloseShopBasic();
        game.Host.RunSeconds(0.5f);

        Assert.Equal(GameStatus.paused, game.State.status);
        Assert.True(InView(game, "PausePanel"));
    }

    /// <summary>
    /// What cuts the drag short. In each case the pointer is still held at that moment, and the
    /// release comes only afterwards.
    /// </summary>
    public enum Interruption
    {
        Pause,
        RoomFills,
        WarmUpEndsMidDrag,
    }

    [Theory]
    [InlineData(Interruption.Pause)]
    [InlineData(Interruption.RoomFills)]
    [InlineData(Interruption.WarmUpEndsMidDrag)]
    public void A_bomb_drag_always_ends_with_the_icon_home(Interruption interruption)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Host.RunSeconds(0.2f);
        Vector2 home = game.CentreOf("Bomb");
        Vector2 target = game.Host.ScreenPointOf(new Vector3(0, 3, -1));
        if (interruption == Interruption.WarmUpEndsMidDrag)
        {
            // The counter is running at the press and reaches 0 during the 0.3 seconds run below,
            // when the drag is already half way.
            game.State.Run.bombWarmUpCounter = 0.1f;
        }
        int stock = game.State.Profile.bombs;

        Send(game, InputKind.Press, home);
        Send(game, InputKind.Move, Vector2.Lerp(home, target, 0.5f));
        switch (interruption)
        {
            case Interruption.Pause:
                Send(game, InputKind.Move, target);
                game.Ui.KeyPressed(Key.Escape);
                break;
            case Interruption.RoomFills:
                Send(game, InputKind.Move, target);
                ResultTests.EndGame(game, 0, 0, quit: false);
                break;
            case Interruption.WarmUpEndsMidDrag:
                game.Host.RunSeconds(0.3f);
                Assert.Equal(0, game.State.Run.bombWarmUpCounter);
                Send(game, InputKind.Move, target);
                break;
        }
        game.Host.Frame();
        // Checked before the release as well as after it: the icon must be home while the pointer
        // is still down, and the late release over the target must neither move it nor use up a
        // bomb.
        Assert.True(Vector2.Distance(home, game.CentreOf("Bomb")) < 0.01f);
        Send(game, InputKind.Release, target);
        game.Host.Frame();

        Assert.True(Vector2.Distance(home, game.CentreOf("Bomb")) < 0.01f);
        Assert.Equal(stock, game.State.Profile.bombs);
    }

    [Fact]
    public void Dragging_is_logged_every_quarter_second_of_frame_time_however_many_moves_a_frame_brings()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Vector2 home = game.CentreOf("Bomb");
        Send(game, InputKind.Press, home);
        int lines = game.Log.Count;

        for (int frame = 0; frame < 60; frame++)
        {
            for (int move = 0; move < 6; move++)
            {
                // The offset differs for every frame and move, so no event repeats the position
                // before it.
                Send(game, InputKind.Move, home + new Vector2(20 + frame, 40 + move));
            }
            game.Host.Frame();
        }

        int dragging = game.Log.Skip(lines).Count(l => l.StartsWith(LogLines.Dragging, StringComparison.Ordinal));
        // The loop sends 360 moves in 60 frames. A line for each move would give 360 and one for
        // each frame 60, so 3 or 4 shows that frame time sets the pace.
        Assert.InRange(dragging, 3, 4);
    }

    [Fact]
    public void Repeated_stars_and_feedback_presses_open_one_store_page_and_one_mail()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Ui.OpenRate();
        game.Host.RunSeconds(0.4f);

        for (int i = 0; i < 3; i++)
        {
            game.ClickControl("Star5");
            game.ClickControl("Star4");
            game.ClickControl("ButtonFeedback");
        }
        // Gives openings that come with a delay time to happen, so that duplicates would be
        // counted below.
        game.Host.RunSeconds(2.5f);

        Assert.Single(game.Host.Devices.Opened, a => !a.StartsWith("mailto:", StringComparison.Ordinal));
        Assert.Equal(1, game.Host.Devices.Opened.Count(a => a.StartsWith("mailto:", StringComparison.Ordinal)));
    }
}
