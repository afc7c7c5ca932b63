/*
 * Checks how panels, game status, darkening and block physics move together when the interface is
 * driven by direct calls on game.Ui or by keys. The tests start a GameFixture, bring it to a known
 * status, make a request, and run the host long enough for the slides to finish before looking at
 * the scene. Panels are judged by position as well as by their active flag, because some stay
 * active while parked outside the view. Status, log lines and stored values are compared too, so a
 * panel that looks right but leaves the wrong state behind still fails.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class NavigationTests
{
    /// <summary>
    /// Finds inactive objects too, since many checks are about panels that are switched off; a name
    /// that is not in the scene fails at the first use of the result.
    /// </summary>
    private static GameObject Obj(GameFixture game, string name) => game.Host.Engine.Scene.FindIncludingInactive(name)!;

    /// <summary>
    /// Being active is not enough: a closed CustomPanel stays active and is only moved down. A
    /// panel counts as in view when its parents are on too and its Y is above -100, so a slide that
    /// has nearly arrived also passes.
    /// </summary>
    private static bool InView(GameFixture game, string panel) =>
        Obj(game, panel).ActiveInHierarchy && Obj(game, panel).GetComponent<RectTransform>()!.anchoredPosition.Y > -100;

    /// <summary>
    /// The alpha has to be over 0.5, so a darkening that is switched on but has hardly begun to
    /// fade in does not count.
    /// </summary>
    private static bool Darkened(GameFixture game) =>
        Obj(game, "DarkenPanel").ActiveSelf && Obj(game, "DarkenPanel").GetComponent<UiImage>()!.color.a > 0.5f;

    /// <summary>
    /// The rows differ in where the status changes: the pause panel changes it on opening and again
    /// on closing, the shop only on closing, where a paused game resumes, and the others leave it
    /// alone.
    /// </summary>
    public static TheoryData<string, GameStatus, GameStatus, GameStatus> SlidingPanels => new()
    {
        // panel, status it opens from, status while open, status after closing
        { "PausePanel", GameStatus.playing, GameStatus.paused, GameStatus.playing },
        { "RulesPanel", GameStatus.mainMenuOpen, GameStatus.mainMenuOpen, GameStatus.mainMenuOpen },
        { "CustomPanel", GameStatus.mainMenuOpen, GameStatus.mainMenuOpen, GameStatus.mainMenuOpen },
        { "ShopPanel", GameStatus.paused, GameStatus.paused, GameStatus.playing },
        { "RatePanel", GameStatus.menuOpen, GameStatus.menuOpen, GameStatus.menuOpen },
    };

    [Theory]
    [MemberData(nameof(SlidingPanels))]
    public void Modal_panels_slide_in_over_the_darkening_and_out_again(string panel, GameStatus from, GameStatus open, GameStatus closed)
    {
        using var game = new GameFixture();
        game.Host.Start();
        // Playing and paused need a game under way, so a mode is started first; the menu statuses
        // are entered straight from the main menu.
        if (from is GameStatus.playing or GameStatus.paused)
        {
            game.Host.App.PressModeButton(1);
        }
        // Enter sets the status without opening the panel that goes with it, which the two checks
        // after the wait confirm before the real opening is tried.
        game.Flow.Enter(from);
        game.Host.RunSeconds(0.5f);
        Assert.False(InView(game, panel));
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);

        Run(game, panel, opening: true);
        game.Host.RunSeconds(0.4f);
        Assert.True(InView(game, panel));
        Assert.True(Darkened(game));
        Assert.Equal(open, game.State.status);

        Run(game, panel, opening: false);
        game.Host.RunSeconds(0.4f);
        Assert.False(InView(game, panel));
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);
        Assert.Equal(closed, game.State.status);
        // Takes the last line that begins with the CloseDarken text, so the closing must have run
        // to its end and not merely have been asked for.
        Assert.Equal(LogLines.DarkenClosed, game.Log.Last(l => l.StartsWith(LogLines.CloseDarken, StringComparison.Ordinal)));
    }

    private static void Run(GameFixture game, string panel, bool opening)
    {
        var ui = game.Ui;
        // The last arm serves closing the RatePanel but also catches any unknown name, so a new
        // row in SlidingPanels needs its own two arms here or it would run CloseRate instead.
        Action action = (panel, opening) switch
        {
            ("PausePanel", true) => ui.OpenPause,
            ("PausePanel", false) => ui.ClosePause,
            ("RulesPanel", true) => ui.OpenRules,
            ("RulesPanel", false) => ui.CloseRules,
            ("CustomPanel", true) => ui.OpenCustom,
            ("CustomPanel", false) => ui.CloseCustom,
            ("ShopPanel", true) => ui.OpenShopBasic,
            ("ShopPanel", false) => ui.CloseShopBasic,
            ("RatePanel", true) => ui.OpenRate,
            _ => ui.CloseRate,
        };
        action();
    }

    [Fact]
    public void Scene_start_leaves_the_main_menu_showing_and_every_other_panel_out_of_the_way()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Host.RunSeconds(0.5f);

        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        Assert.True(Obj(game, "MainMenuPanel").ActiveSelf);
        Assert.False(Obj(game, "GamePanel").ActiveSelf);
        Assert.False(Obj(game, "ShopPanel").ActiveSelf);
        // Active here does not mean visible: this panel and the GameOverPanel wait outside the
        // view, which the position checks below establish.
        Assert.True(Obj(game, "CustomPanel").ActiveSelf);
        Assert.True(Obj(game, "GameOverPanel").ActiveSelf);
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);
        Assert.All(new[] { "PausePanel", "RulesPanel", "CustomPanel", "RatePanel" }, p => Assert.False(InView(game, p)));
        // This panel is parked to the side, so its X is checked; InView looks only at Y and could
        // not tell.
        Assert.True(Obj(game, "GameOverPanel").GetComponent<RectTransform>()!.anchoredPosition.X > 1000);
        Assert.Equal(Constants.version, game.Ui.Views.MainMenu.Parts.UIVersion.text);
    }

    [Theory]
    [InlineData(GameStatus.frozen)]
    [InlineData(GameStatus.mainMenuOpen)]
    [InlineData(GameStatus.gameOver)]
    [InlineData(GameStatus.menuOpen)]
    public void Pausing_is_refused_outside_play(GameStatus status)
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(2);
        game.Flow.Enter(status);
        game.State.Session.frozenTimer = 100;
        // The blocks free, even in a freeze, so that a hold by the refused pause would show.
        game.Main.UnFreezeAllBlocks();
        // Remembers the log's length so that only lines written by the refused request are
        // compared at the end.
        int lines = game.Log.Count;

        game.Ui.OpenPause();
        game.Host.RunSeconds(0.4f);

        Assert.Equal(status, game.State.status);
        Assert.False(InView(game, "PausePanel"));
        Assert.All(game.Blocks(), b => Assert.False(GameFixture.Body(b).isKinematic));
        // The request is logged even when it is refused, and it must be the only new line: an
        // opened darkening, for instance, would add another.
        Assert.Equal([LogLines.OpenPause], game.Log.Skip(lines));
    }

    [Fact]
    public void Pausing_holds_the_blocks_and_the_drops_and_resuming_lets_them_go()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(2.5f);
        int blocks = game.Blocks().Count;

        game.Ui.OpenPause();
        // Three seconds are longer than the wait for a drop, as the 1.1 seconds after resuming
        // bring at least one new block. An unchanged count here therefore shows that the drops
        // were held.
        game.Host.RunSeconds(3);
        Assert.Equal(blocks, game.Blocks().Count);
        Assert.All(game.Blocks(), b => Assert.True(GameFixture.Body(b).isKinematic));

        game.Ui.ClosePause();
        game.Host.RunSeconds(1.1f);
        Assert.True(game.Blocks().Count > blocks);
        Assert.All(game.Blocks(), b => Assert.False(GameFixture.Body(b).isKinematic));
    }

    [Fact]
    public void Rules_opened_from_the_pause_panel_share_its_darkening()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(0.5f);
        int lines = game.Log.Count;
        game.Ui.OpenPause();
        game.Ui.OpenRules();
        game.Host.RunSeconds(0.4f);
        // Two panels have been opened, but exactly one darkening may have been asked for, because
        // the second panel uses the one already there.
        Assert.Single(game.Log.Skip(lines), LogLines.OpenDarken);

        game.Ui.CloseRules();
        game.Host.RunSeconds(0.4f);
        // The pause panel still needs the darkening, so closing the rules may neither fade it nor
        // log a request to close it; only closing the last panel does.
        Assert.True(Darkened(game));
        Assert.DoesNotContain(LogLines.CloseDarken, game.Log.Skip(lines));

        game.Ui.ClosePause();
        game.Host.RunSeconds(0.4f);
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);
    }

    [Fact]
    public void Closing_the_shop_resumes_only_a_paused_game()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // First the shop over the main menu: closing it must not start play, since there is no
        // paused game to resume.
        game.Ui.OpenShopBasic();
        game.Ui.CloseShopBasic();
        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);

        game.Host.App.PressModeButton(1);
        // Gives blocks time to drop, because the check over all blocks at the end would also pass
        // on an empty room.
        game.Host.RunSeconds(1.5f);
        game.Flow.Enter(GameStatus.paused);
        // Entering the paused status directly does not go through OpenPause, so the blocks are
        // held by hand. Finding them free afterwards then shows that closing the shop released
        // them.
        game.Main.FreezeAllBlocks();
        game.Ui.OpenShopBasic();
        game.Ui.CloseShopBasic();
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.All(game.Blocks(), b => Assert.False(GameFixture.Body(b).isKinematic));
    }

    [Fact]
    public void The_debug_panel_opens_on_the_seventh_tap_only_and_the_main_menu_restarts_the_count()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // The eighth tap matters as much as the seventh: the panel was closed after tap 7, and it
        // must stay closed at 8, so the test is for exactly seven and not for seven or more.
        for (int i = 1; i <= 8; i++)
        {
            game.Ui.ClickDebugMenu();
            Assert.Equal(i == 7, game.Ui.Views.Debug.Parts.DebugPanel.ActiveSelf);
            if (i == 7)
            {
                game.Ui.CloseDebugMenu();
            }
        }
        Assert.False(game.Ui.Views.Debug.Parts.DebugPanel.ActiveSelf);

        // Eight taps have been counted by now. Without a restart the next seven would be taps 9 to
        // 15 and none would open the panel; with it, six leave it closed and the seventh opens it.
        game.Ui.OpenMainMenu();
        for (int i = 1; i <= 6; i++)
        {
            game.Ui.ClickDebugMenu();
        }
        Assert.False(game.Ui.Views.Debug.Parts.DebugPanel.ActiveSelf);
        game.Ui.ClickDebugMenu();
        Assert.True(game.Ui.Views.Debug.Parts.DebugPanel.ActiveSelf);
    }

    [Fact]
    public void Ads_off_moves_the_status_bar_up_and_hides_the_banner_area_but_not_the_version()
    {
        using var game = new GameFixture();
        game.Host.Start();

        game.Ui.DebugSetAdsOff();
        Assert.Equal(Constants.version, game.Ui.Views.MainMenu.Parts.UIVersion.text);
        Assert.Equal(new Vector2(0, game.Ui.screenTopYNoAds), game.Host.App.Scene.StatusBar.anchoredPosition);
        // The shelf row hangs at a fixed drop below the status bar, so it has to move up by the
        // same amount.
        Assert.Equal(new Vector2(0, game.Ui.screenTopYNoAds - GameScene.ShelfRowDrop), game.Host.App.Scene.ShelfRow.anchoredPosition);
        Assert.False(game.Ui.Views.GameScreen.Parts.UIAdsBanner.ActiveSelf);
        Assert.Equal(1, game.Host.Store.GetInt("NoAds"));
        Assert.True(game.State.Profile.noAds);

        game.Ui.DebugSetAdsOn();
        Assert.Equal(Constants.version, game.Ui.Views.MainMenu.Parts.UIVersion.text);
        Assert.Equal(0, game.Host.Store.GetInt("NoAds"));
        // The banner is asked for with ActiveInHierarchy, which needs its parents on as well, so a
        // game is started before looking.
        game.Host.App.PressModeButton(1);
        Assert.Equal(new Vector2(0, -70), game.Host.App.Scene.StatusBar.anchoredPosition);
        Assert.True(game.Ui.Views.GameScreen.Parts.UIAdsBanner.ActiveInHierarchy);
    }

    [Fact]
    public void Changing_the_background_marks_the_choice_shows_it_and_stores_it()
    {
        using var game = new GameFixture();
        game.Host.Start();

        game.Ui.ChangeBackground(3);

        var items = Obj(game, "BackgroundPickerItems");
        // Backgrounds are numbered from 1 and the picker's children from 0, so choice 3 is child
        // 2. Comparing all nine texts also shows that no other item carries the mark.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i == 3 ? "<sprite=14>" : ""),
            Enumerable.Range(0, 9).Select(i => items.GetChild(i).GetComponentInChildren<UiText>()!.text));
        Assert.Equal("Background3", game.Host.App.Scene.Room.FindChild("Background")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(3, game.Host.Store.GetInt("Background"));
        Assert.Equal(3, game.State.Profile.background);

        // Starting a game must not clear the mark or move it to another item.
        game.Host.App.PressModeButton(2);
        Assert.Equal("<sprite=14>", items.GetChild(2).GetComponentInChildren<UiText>()!.text);
    }

    [Fact]
    public void The_main_menu_after_a_game_hides_the_result_and_the_game_interface()
    {
        using var game = new GameFixture().StartMode(1);
        game.Main.End.QuitLevel();
        // Waits until the result can be tapped on; the tap then slides the GameOverPanel to X 0,
        // the position that opening the main menu has to undo.
        game.Host.RunSeconds(4.2f);
        game.Ui.TappedToContinue();
        game.Host.RunSeconds(0.4f);
        Assert.Equal(0, Obj(game, "GameOverPanel").GetComponent<RectTransform>()!.anchoredPosition.X);

        game.Ui.OpenMainMenu();
        game.Host.RunSeconds(0.4f);

        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        Assert.False(Obj(game, "SuccessPanel").ActiveSelf);
        Assert.False(Obj(game, "GamePanel").ActiveSelf);
        Assert.True(Obj(game, "MainMenuPanel").ActiveSelf);
        Assert.True(Obj(game, "GameOverPanel").GetComponent<RectTransform>()!.anchoredPosition.X > 1000);
    }

    [Fact]
    public void A_custom_game_starts_in_the_current_mode_with_the_picked_background()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // Mode 3 is played first so that the custom game has a current mode to take over; a start
        // in some default mode would show up in the comparison below.
        game.Host.App.PressModeButton(3);
        game.Ui.OpenMainMenu();
        game.Ui.OpenCustom();
        game.Ui.ChangeBackground(7);

        game.Ui.NewGameCustom();
        game.Host.RunSeconds(0.4f);

        Assert.Equal((3, GameStatus.playing, 7), ((int)game.State.Run.gameMode, game.State.status, game.State.Profile.background));
        Assert.Contains(LogLines.PlayCustom, game.Log);
        Assert.False(InView(game, "CustomPanel"));
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);
    }

    [Fact]
    public void Keys_pause_close_the_topmost_panel_check_and_unmark()
    {
        using var game = new GameFixture().StartMode(1);
        // With the drops stopped and TO as the word in use, the outcome depends only on the blocks
        // spelled below.
        game.StopDrops();
        game.UseWords("TO");
        var ui = game.Ui;

        ui.KeyPressed(Key.Escape);
        Assert.Equal(GameStatus.paused, game.State.status);
        ui.OpenRules();
        game.Host.RunSeconds(0.4f);
        // Rules lie over the pause panel, so this Escape closes the rules alone and the game stays
        // paused; the next one closes the pause panel and resumes play.
        ui.KeyPressed(Key.Escape);
        game.Host.RunSeconds(0.4f);
        Assert.Equal(GameStatus.paused, game.State.status);
        Assert.False(InView(game, "RulesPanel"));
        ui.KeyPressed(Key.Escape);
        Assert.Equal(GameStatus.playing, game.State.status);

        var blocks = game.Spell("TOE");
        // Backspace takes back the last letter only: TOE becomes TO and blocks[2], the E, is
        // unmarked. Enter can then score TO as the first word.
        ui.KeyPressed(Key.Backspace);
        Assert.Equal("TO", game.State.Session.word);
        Assert.False(blocks[2].selected);
        ui.KeyPressed(Key.Enter);
        Assert.Equal(1, game.State.Session.wordsGot);
    }
}
