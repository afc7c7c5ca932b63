/*
 * Drives a whole game without a window and checks when ads open, what they pay out and how the
 * layout gives way to them. The ad service is scripted: a test sets the outcome and length of the
 * coming ad with Next, then does what requests it, then runs frames until the ad has ended.
 * Results are read from the service's Requests, the game's log, the profile and the store.
 * Requests and log only grow while a fixture lives, so a test that cares about one step remembers
 * the log's length first and skips that many lines.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ads;

public sealed class AdTests
{
    /// <summary>
    /// Part of the closing line the game logs for a rewarded video, so Closed matches only if the
    /// game reports this same network name.
    /// </summary>
    private const string Network = "Squondle House Ads";

    /// <summary>The line of a rewarded video that closed, watched to the end or not.</summary>
    private static string Closed(bool completed) => LogLines.ClosedRewarded + Network + LogLines.Completed + (completed ? "True" : "False");

    /// <summary>
    /// The scripted service holds the requests the game made, the banner now showing and whether an
    /// ad covers the screen.
    /// </summary>
    private static ScriptedAds Service(GameFixture game) => game.Host.Ads;

    /// <summary>Starts the next game the way play again does, and lets its first frame run.</summary>
    private static void NextGame(GameFixture game)
    {
        game.Ui.CloseAllPanelsAndGoToNewGame();
        game.Host.Frame();
    }

    /// <summary>
    /// A running total since the fixture was made, not the number since the last step: after a
    /// second ad it gives 2.
    /// </summary>
    private static int Interstitials(GameFixture game) => Service(game).Requests.Count(r => r == "interstitial");

    /// <summary>
    /// The countdown counts games upwards: 1, 2, then 3, which opens the ad and puts it back to 0.
    /// Games started with ads off neither move it nor log it.
    /// </summary>
    [Fact]
    public void Every_third_game_with_ads_on_opens_an_interstitial_and_switching_ads_off_holds_the_count()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.Frame();
        NextGame(game);
        Assert.Equal(0, Interstitials(game));
        Assert.Equal(2, game.State.Run.countdownToInterstitialAd);

        NextGame(game);
        Assert.Equal(1, Interstitials(game));
        Assert.Equal(0, game.State.Run.countdownToInterstitialAd);
        // The whole log is compared, so this also proves that the game begun by StartMode was
        // counted as the first, and that no game was counted twice.
        Assert.Equal([LogLines.CountdownToAd + 1, LogLines.CountdownToAd + 2, LogLines.CountdownToAd + 3],
            game.Log.Where(l => l.StartsWith(LogLines.CountdownToAd, StringComparison.Ordinal)));

        // One game into the new round the countdown stands at 1. Two games with ads off leave it
        // there, so once ads are back the next game makes 2 without an ad, and the one after makes
        // 3 and opens the second.
        NextGame(game);
        game.Ui.SetAdsOff();
        int lines = game.Log.Count;
        NextGame(game);
        NextGame(game);
        Assert.Equal(1, game.State.Run.countdownToInterstitialAd);
        Assert.DoesNotContain(game.Log.Skip(lines), l => l.StartsWith(LogLines.CountdownToAd, StringComparison.Ordinal));

        game.Ui.SetAdsOn();
        NextGame(game);
        Assert.Equal(1, Interstitials(game));
        NextGame(game);
        Assert.Equal(2, Interstitials(game));
        Assert.Equal(0, game.State.Run.countdownToInterstitialAd);
    }

    [Fact]
    public void An_interstitial_logs_its_lines_and_is_refused_by_the_game_itself_while_ads_are_off()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // Must come before ShowInterstitial, which makes the request this outcome answers. With 2
        // frames the ad is still open after two frames, and the closing line comes in the third.
        Service(game).Next(AdOutcome.Completed, frames: 2);
        int from = game.Log.Count;
        game.Ui.ShowInterstitial();
        game.Host.RunFrames(2);
        Assert.Equal([LogLines.ShowInterstitialAd, "False", LogLines.ShowInterstitialAdYes], game.Log.Skip(from));
        game.Host.Frame();
        Assert.Equal(LogLines.InterstitialClosed, game.Log[^1]);
        Assert.Single(game.Log, LogLines.InterstitialClosed);

        game.Ui.SetAdsOff();
        from = game.Log.Count;
        game.Ui.ShowInterstitial();
        game.Host.RunFrames(5);
        // The second line is the ads-off flag, "False" in the first half and "True" here. The
        // refusal shows in the missing third line and in the request count staying at 1: the
        // service was never asked.
        Assert.Equal([LogLines.ShowInterstitialAd, "True"], game.Log.Skip(from));
        Assert.Equal(1, Interstitials(game));
    }

    /// <summary>
    /// Failed and NoFill differ: a video that fails still reports back as not completed, while one
    /// that was never available reports nothing. The last two rows show that switching ads off does
    /// not take away videos the player chooses to watch.
    /// </summary>
    public static TheoryData<AdOutcome, bool, string, string?> Rewards => new()
    {
        // outcome, ads off, shop offer, the line logged (null: no callback at all)
        { AdOutcome.Completed, false, "GetBomb", Closed(true) },
        { AdOutcome.Skipped, false, "GetBomb", Closed(false) },
        { AdOutcome.Failed, false, "GetFreeze", Closed(false) },
        { AdOutcome.NoFill, false, "GetFreeze", null },
        { AdOutcome.Completed, true, "GetBomb", Closed(true) },
        { AdOutcome.Completed, true, "GetFreeze", Closed(true) },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Only_a_video_watched_to_the_end_grants_one_item_from_the_shop(AdOutcome outcome, bool adsOff, string offer, string? line)
    {
        using var game = new GameFixture().StartMode(1);
        if (adsOff)
        {
            game.Ui.SetAdsOff();
        }
        bool bomb = offer == "GetBomb";
        // Both items are zeroed in the profile and in the store, so a 1 found later in either
        // place can only come from the video.
        game.State.Profile.bombs = 0;
        game.State.Profile.freezes = 0;
        game.Host.Store.SetInt("Bombs", 0);
        game.Host.Store.SetInt("Freezes", 0);
        game.Ui.SetBombs();
        game.Ui.SetFreezes();
        game.ClickControl(bomb ? "ButtonBomb" : "ButtonFreeze");
        game.Host.RunSeconds(0.5f);
        Assert.Equal(GameStatus.paused, game.State.status);

        // The result is delivered from a worker thread, so the test also covers bringing the
        // reward back into the game's own state.
        Service(game).Next(outcome, frames: 30, fromWorkerThread: true);
        game.ClickControl(offer);
        Assert.Equal("rewarded video", Service(game).Requests[^1]);
        Assert.Equal(outcome != AdOutcome.NoFill, Service(game).IsShowingFullScreen);
        game.Host.RunFrames(30);
        // After exactly the scripted 30 frames nothing has been reported yet. The 100 frames that
        // follow leave ample room for the callback to arrive.
        Assert.DoesNotContain(game.Log, l => l.StartsWith(LogLines.ClosedRewarded, StringComparison.Ordinal));
        game.Host.RunFrames(100);

        int granted = outcome == AdOutcome.Completed ? 1 : 0;
        // The grant is checked in the profile, the store and the label on screen, which could
        // drift apart. The other item must stay at 0, so a bomb video cannot pay out a freeze.
        Assert.Equal(granted, bomb ? game.State.Profile.bombs : game.State.Profile.freezes);
        Assert.Equal(granted, game.Host.Store.GetInt(bomb ? "Bombs" : "Freezes"));
        Assert.Equal(granted.ToString(System.Globalization.CultureInfo.InvariantCulture), (bomb ? game.Ui.Band.Parts.UIBombs : game.Ui.Band.Parts.UIFreezes).text);
        Assert.Equal(0, bomb ? game.State.Profile.freezes : game.State.Profile.bombs);
        Assert.Equal(line == null ? [] : [line], game.Log.Where(l => l.StartsWith(LogLines.ClosedRewarded, StringComparison.Ordinal)));
        // The shop stays open and the game paused until the player closes it.
        Assert.Equal(GameStatus.paused, game.State.status);
    }

    /// <summary>
    /// The video here is watched to the end, as the closing line with "True" shows. It grants
    /// nothing because ShowRewarded is called directly, with no item chosen in the shop beforehand.
    /// </summary>
    [Fact]
    public void A_video_without_reward_logs_its_outcome_and_grants_nothing()
    {
        using var game = new GameFixture();
        game.Host.Start();
        int bombs = game.State.Profile.bombs;
        int freezes = game.State.Profile.freezes;
        game.Ui.ShowRewarded();
        Assert.Equal(LogLines.ShowRewardedVideoAd, game.Log[^1]);
        Assert.DoesNotContain(game.Log, l => l.StartsWith(LogLines.ClosedRewarded, StringComparison.Ordinal));
        game.Host.RunFrames(3);
        Assert.Equal((bombs, freezes), (game.State.Profile.bombs, game.State.Profile.freezes));
        Assert.Single(game.Log, Closed(true));
    }

    [Fact]
    public void The_room_waits_while_an_interstitial_covers_it()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.Frame();
        NextGame(game);
        // This is the second game, so the next one opens the interstitial. At 120 frames it still
        // covers the room after the 100 run below.
        Service(game).Next(AdOutcome.Completed, frames: 120);
        // Called directly and not through NextGame, so that no frame passes between the start of
        // the game and the setting of the counter below.
        game.Ui.CloseAllPanelsAndGoToNewGame();
        game.State.Run.bombWarmUpCounter = 3;
        game.Host.RunFrames(100);
        Assert.True(Service(game).IsShowingFullScreen);
        Assert.Empty(game.Blocks());
        Assert.Equal(3, game.State.Run.bombWarmUpCounter);

        game.Host.RunSeconds(1.5f);
        Assert.False(Service(game).IsShowingFullScreen);
        Assert.NotEmpty(game.Blocks());
        Assert.True(game.State.Run.bombWarmUpCounter < 3);
    }

    [Fact]
    public void The_menu_shows_a_bottom_banner_a_game_a_top_one_and_ads_off_none_anywhere_even_after_a_restart()
    {
        // One store serves both fixtures, which is what makes the second a restart: the ads-off
        // choice can reach it only through the stored NoAds value.
        var store = new MemoryStore();
        using (var game = new GameFixture(store: store))
        {
            game.Host.Start();
            // Sorted before comparing, so the two start-up requests may come in either order.
            Assert.Equal(["initialise", "network zorbik-squondle-desktop"], Service(game).Requests.Take(2).Order());
            Assert.Equal(BannerPosition.Bottom, Service(game).Banner);
            game.Host.App.PressModeButton(2);
            Assert.Equal(BannerPosition.Top, Service(game).Banner);
            // Entering a game hides the bottom banner before the top one is requested.
            Assert.Equal(["banner Bottom SmartBanner", "hide banner", "banner Top SmartBanner"],
                Service(game).Requests.Where(r => r.Contains("banner", StringComparison.Ordinal)));

            game.Ui.OpenMainMenu();
            game.Ui.SetAdsOff();
            Assert.Null(Service(game).Banner);
            Assert.Equal("remove ads True", Service(game).Requests[^1]);
            Assert.Equal(1, store.GetInt("NoAds"));
            Assert.False(game.Ui.Views.MainMenu.Parts.UIMenuBanner.ActiveSelf);
        }
        using (var again = new GameFixture(store: store))
        {
            again.Host.Start();
            again.Host.App.PressModeButton(1);
            again.Ui.OpenMainMenu();
            again.Host.App.PressModeButton(3);
            // With the two mode starts above, this makes five games, enough to reach an
            // interstitial if ads were on. The full request list below therefore rules out
            // interstitials as well as banners.
            for (int i = 0; i < 3; i++)
            {
                NextGame(again);
            }
            Assert.Equal(["initialise", "network zorbik-squondle-desktop"], Service(again).Requests.Order());
            Assert.Equal(Constants.version, again.Ui.Views.MainMenu.Parts.UIVersion.text);
            Assert.False(again.Ui.Views.GameScreen.Parts.UIAdsBanner.ActiveSelf);
            again.Ui.OpenMainMenu();
            Assert.False(again.Ui.Views.MainMenu.Parts.UIMenuBanner.ActiveSelf);

            // Ads back on: nothing shows until the menu opens again.
            again.Ui.SetAdsOn();
            Assert.Null(Service(again).Banner);
            again.Ui.OpenMainMenu();
            Assert.Equal(BannerPosition.Bottom, Service(again).Banner);
            Assert.True(again.Ui.Views.MainMenu.Parts.UIMenuBanner.ActiveSelf);
        }
    }

    /// <summary>
    /// The status bar stands at a different height with and without the ad banner. The shelf has to
    /// move with it, so its edges are compared with the buttons' edges and not with fixed numbers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_word_shelf_stands_level_with_clear_and_check_in_both_layouts(bool adsOff)
    {
        using var game = new GameFixture();
        game.Host.Start();
        if (adsOff)
        {
            game.Ui.SetAdsOff();
        }
        game.Host.App.PressModeButton(1);
        // Drops are stopped so that only the spelled blocks are in play while the shelf is
        // measured.
        game.StopDrops();
        game.Spell("CAT");

        RectTransform status = game.Host.App.Scene.StatusBar;
        RectTransform shelf = game.Ui.Shelf.Parts.UIWordShelf;
        float y = adsOff ? game.Ui.screenTopYNoAds : game.Ui.screenTopYAds;
        Assert.Equal(y, status.anchoredPosition.Y);
        Assert.Equal(!adsOff, game.Ui.Views.GameScreen.Parts.UIAdsBanner.ActiveSelf);
        UiRect clear = game.Host.Engine.Scene.Find("ButtonCancel")!.GetComponent<RectTransform>()!.Rect;
        UiRect check = game.Host.Engine.Scene.Find("ButtonCheck")!.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(clear.Min.Y, shelf.Rect.Min.Y, 0.01f);
        Assert.Equal(clear.Max.Y, shelf.Rect.Max.Y, 0.01f);
        Assert.Equal(check.Min.Y, shelf.Rect.Min.Y, 0.01f);
        // Below the bar itself: the status band also holds the shelf's row.
        Assert.True(shelf.Rect.Max.Y < game.Host.Engine.Scene.Find("StatusCard")!.GetComponent<RectTransform>()!.Rect.Min.Y);
    }
}
