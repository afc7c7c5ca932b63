using ZorbikSquondle.Tests.Fixture;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.PowerUps;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The house ads in the window: the interstitial of the third game, rewarded videos from the shop, ads off.</summary>
public sealed class AdWindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-ads-").FullName;

    public AdWindowTests(XServer x) => this.x = x;

    // The ads' close control and the debug panel's controls in the 540×960 window; the game names where the rest stand.
    private static readonly (int X, int Y) CloseAd = (501, 39);
    private static readonly (int X, int Y) Version = (270, 844);
    private static readonly (int X, int Y) AdsOff = (365, 430);
    private static readonly (int X, int Y) Rewarded = (365, 505);
    private static readonly (int X, int Y) CloseDebug = (270, 645);
    // Everything from the shop's card down, below the band where a reward lands.
    private const string ShopCard = "540x725+0+235";
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(10);

    private void Key(string key) => Assert.Equal(0, x.Run("xdotool", "key " + key).ExitCode);

    private string Shot(string name) => x.Screenshot(Path.Combine(work, name + ".png"));

    /// <summary>Polls until the condition holds, or fails after half a minute.</summary>
    private static void Until(Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "waited in vain for " + what);
            Thread.Sleep(250);
        }
    }

    /// <summary>
    /// Clicks until the game shows it saw the click: on a busy machine the window can miss a click whose press and
    /// release arrive together.
    /// </summary>
    private void ClickUntil((int X, int Y) at, Func<bool> done, string what) => Until(() =>
    {
        x.Click(at.X, at.Y);
        return done();
    }, what);

    private static Func<bool> Logged(GameProcess game, string line, int times = 1) => () => Count(game, line) >= times;

    private static Func<bool> LoggedStart(GameProcess game, string start, int times = 1) =>
        () => game.LogLines.Count(l => l.StartsWith(start, StringComparison.Ordinal)) >= times;

    /// <summary>The line of a house video that closed, watched to the end or not.</summary>
    private static string VideoClosed(bool completed) => LogLines.ClosedRewarded + "Squondle House Ads" + LogLines.Completed + (completed ? "True" : "False");

    private static int Count(GameProcess game, string line) => game.LogLines.Count(l => l == line);

    [Fact]
    public void The_third_game_opens_an_interstitial_that_closes_once_its_control_wakes()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --seed 4 --quit-after 120");
        game.WaitForLog("first frame drawn", TimeSpan.FromSeconds(30));
        game.WaitForLog("house banner Top", Soon);
        for (int played = 1; played < 3; played++)
        {
            Key("Escape");
            Until(() => Count(game, LogLines.Paused) == played, "the pause of game " + played);
            game.WaitFor(Milestones.PanelShown + "Pause", count: played);
            ClickUntil(game.Control("ButtonQuit"), Logged(game, LogLines.QuitLevel, played), "quitting game " + played);
            Until(() => Count(game, "CheckSetPB 1") == played, "the result of game " + played);
            game.WaitFor(Milestones.ResultReady, count: played);
            ClickUntil(game.Control("ButtonPlayAgain"), Logged(game, LogLines.CountdownToAd + (played + 1)), "game " + (played + 1));
        }
        game.WaitFor(Milestones.AdShown + "Interstitial");
        string covered = Shot("interstitial");
        Key("Escape");
        // The ad answers a close while its control sleeps with a line of its own: the first Esc has been seen.
        Until(() => game.LogLines.Any(l => l.StartsWith("house interstitial not closed", StringComparison.Ordinal)
            || l == "house interstitial closed"), "the first Esc");
        Assert.DoesNotContain("house interstitial closed", game.LogLines);
        Assert.DoesNotContain(LogLines.InterstitialClosed, game.LogLines);
        game.WaitForLog("house interstitial can be closed", Soon);
        Key("Escape");
        game.WaitForLog(LogLines.InterstitialClosed, Soon);
        game.WaitFor(Milestones.AdGone + "Interstitial");
        string after = Shot("after");

        // Esc went to the ad both times: the game was never paused under it.
        Assert.Equal(2, Count(game, LogLines.Paused));
        Assert.True(x.DifferingPixels(covered, after, "540x960+0+0") > 540 * 960 / 3);
    }

    [Fact]
    public void A_video_from_the_shop_watched_to_the_end_grants_one_bomb_and_one_closed_early_none()
    {
        string data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"Bombs\": 0 }");
        using var game = new GameProcess(x, data, "--mode 1 --seed 4 --quit-after 120");
        game.WaitForLog("first frame drawn", TimeSpan.FromSeconds(30));
        game.WaitFor(Milestones.GameStarted);
        ClickUntil(game.Control(PowerUpKinds.Bomb.ButtonName), Logged(game, LogLines.OpenDarken), "the shop");
        game.WaitFor(Milestones.PanelShown + "Shop");
        (int X, int Y) getBomb = game.Control(PowerUpKinds.Bomb.OfferName);
        ClickUntil(getBomb, LoggedStart(game, "house video ("), "the first video");
        game.WaitFor(Milestones.AdShown + "Video");
        string video = Shot("video");
        game.WaitForLog(VideoClosed(true), TimeSpan.FromSeconds(30));
        game.WaitFor(Milestones.AdGone + "Video");
        // The bomb earned flies from its offer to the band: once it has landed, the shop's card is clear of it.
        game.WaitFor(Milestones.RewardLanded + "Bomb");
        string shop = Shot("rewarded");
        Assert.Contains("\"Bombs\": 1", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);

        ClickUntil(getBomb, LoggedStart(game, "house video (", 2), "the second video");
        // A player closes what is in front of them.
        game.WaitFor(Milestones.AdShown + "Video", count: 2);
        ClickUntil(CloseAd, Logged(game, VideoClosed(false)), "the video closed early");
        game.WaitFor(Milestones.AdGone + "Video", count: 2);
        string shopAgain = Shot("closed-early");

        Assert.Equal(1, Count(game, VideoClosed(true)));
        // The video covered the whole window; afterwards the shop is back, open, with the bomb count unchanged. Above
        // the card, the first bomb's words may still be fading by the stock they landed at.
        Assert.True(x.DifferingPixels(video, shop, "540x960+0+0") > 540 * 960 / 3);
        Assert.True(x.DifferingPixels(shop, shopAgain, ShopCard) < 540 * 725 / 50);
        Assert.Contains("\"Bombs\": 1", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void With_ads_off_no_banner_shows_anywhere_and_rewarded_videos_still_play()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--seed 4 --quit-after 120");
        game.WaitForLog("first frame drawn", TimeSpan.FromSeconds(30));
        game.WaitFor(Milestones.MainMenuReady);
        game.WaitFor(Milestones.AdShown + "Banner Bottom");
        string withBanner = Shot("menu-ads-on");
        // Taps past the seventh do nothing, so a tap the window missed is simply made again.
        ClickUntil(Version, Logged(game, "OpenDebugMenu"), "the debug panel");
        ClickUntil(AdsOff, Logged(game, "SetAdsOff"), "ads off");
        game.WaitFor(Milestones.AdGone + "Banner Bottom");
        ClickUntil(Rewarded, LoggedStart(game, "house video ("), "the video");
        game.WaitFor(Milestones.AdShown + "Video");
        ClickUntil(CloseAd, Logged(game, VideoClosed(false)), "the video closed early");
        game.WaitFor(Milestones.AdGone + "Video");
        ClickUntil(CloseDebug, Logged(game, "CloseDebugMenu"), "the debug panel closed");
        string withoutBanner = Shot("menu-ads-off");
        ClickUntil(game.Control("ButtonNormal"), LoggedStart(game, " ChangeBackground "), "a game");
        // A game asks for its banner as it starts, and the frames drawn by the time a block drops would show it.
        game.WaitFor(Milestones.GameStarted);
        game.WaitFor(Milestones.BlocksInRoom + "1");

        string[] log = game.LogLines;
        int off = Array.IndexOf(log, "SetAdsOff");
        Assert.DoesNotContain(log.Skip(off), l => l.StartsWith("house banner", StringComparison.Ordinal) || l.StartsWith("countdown", StringComparison.Ordinal)
            || l.StartsWith(Milestones.AdShown + "Banner", StringComparison.Ordinal));
        Assert.Contains("\"NoAds\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")), StringComparison.Ordinal);
        // The strip along the bottom of the menu: the banner, then the menu's own backdrop.
        Assert.True(x.DifferingPixels(withBanner, withoutBanner, "540x50+0+910") > 540 * 50 / 2);
    }

    public void Dispose() => Directory.Delete(work, true);
}
