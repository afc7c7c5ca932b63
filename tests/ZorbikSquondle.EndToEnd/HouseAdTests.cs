/*
 * Drives HouseAds with hand-fed time and input and checks what it shows and what it reports. The
 * constructor builds a fixed screen and canvas, takes a HouseAdLayout from them and gives it to
 * the ads. Tests then call the Show methods, move time with Play and send events with Feed.
 * Reports from the ads come through the shared MainThreadCallbacks queue and land in heard when
 * Play or Feed runs that queue, so heard must be read after one of them.
 */
using System.Numerics;
using ZorbikSquondle.Desktop.Ads;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.EndToEnd;

/// <summary>The desktop's house ads without a window: what shows, when it may close, what it reports, whose clicks are whose.</summary>
public sealed class HouseAdTests
{
    private static readonly AdCreative Picture = new("p.png", "Title", "Text");

    /// <summary>
    /// The two banners differ in title, so a test can tell whose turn it is. The waits in the tests
    /// straddle the 5 and the 15 seconds: 4.5 then 5.1 for an interstitial's control, 7 against
    /// 15.1 for a video's end.
    /// </summary>
    private static readonly AdConfiguration Catalogue = new("app", "House", new AdPlacements("b", "i", "r"), 5, 15,
        [Picture, Picture with { Title = "Second" }], [Picture], [new AdVideo("Video", [Picture])]);

    private readonly MainThreadCallbacks callbacks = new();
    private readonly HouseAds ads;
    private readonly HouseAdLayout layout;
    private readonly List<string> heard = new();

    public HouseAdTests()
    {
        // The interface keeps a strip at the top for the banner, as the game's layout does.
        var screen = new FixedScreen(540, 960);
        // The canvas's 1080 by 1920 is twice the 540 by 960 screen both ways, so width and height
        // ask for the same scale. The strip hangs from the middle of the top edge.
        var root = new GameObject("Canvas");
        root.AddComponent(new RectTransform { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = Vector2.Zero });
        root.AddComponent(new Canvas(new Vector2(1080, 1920), screen));
        var strip = new GameObject("Strip");
        RectTransform space = strip.AddComponent(new RectTransform
        {
            anchorMin = new Vector2(0.5f, 1),
            anchorMax = new Vector2(0.5f, 1),
            pivot = new Vector2(0.5f, 1),
            sizeDelta = new Vector2(1080, 100),
        });
        root.AddChild(strip);
        layout = new HouseAdLayout(screen, _ => space);
        ads = new HouseAds(Catalogue, callbacks, new GameLog(), layout);
    }

    /// <summary>
    /// Steps time in tenths of a second, as frames would, and runs the callbacks after the last
    /// step. A report made midway is therefore heard at the end of the call.
    /// </summary>
    private void Play(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.1f)
        {
            ads.Tick(0.1f);
        }
        callbacks.Run();
    }

    /// <summary>
    /// Take removes from the list the events that belong to an ad, so what comes back is what the
    /// game would still receive. An empty result means the ad swallowed everything.
    /// </summary>
    private List<InputEvent> Feed(params InputEvent[] events)
    {
        var list = events.ToList();
        ads.Take(list);
        callbacks.Run();
        return list;
    }

    private static InputEvent Press(Vector2 at) => new(InputKind.Press, at);

    private static InputEvent Release(Vector2 at) => new(InputKind.Release, at);

    private static readonly InputEvent Esc = new(InputKind.Key, Vector2.Zero, Key.Escape);

    [Fact]
    public void An_interstitial_closes_only_once_its_control_wakes_and_reports_once()
    {
        ads.ShowInterstitial(() => heard.Add("closed"));
        // Asking again while an interstitial is up opens nothing and drops the second callback:
        // "second" is never heard.
        ads.ShowInterstitial(() => heard.Add("second"));
        Assert.True(ads.IsShowingFullScreen);

        Play(4.5f);
        // At about 4.5 seconds the control still sleeps, so Esc and a click on it close nothing,
        // yet the game does not get them either.
        Assert.Empty(Feed(Esc, Press(layout.Close.Centre), Release(layout.Close.Centre)));
        Assert.True(ads.IsShowingFullScreen);
        Assert.Empty(heard);

        Play(0.6f);
        // Now past 5 seconds, the first Esc closes the ad. The second finds no ad and must not add
        // another report.
        Feed(Esc, Esc);
        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal(["closed"], heard);
    }

    [Theory]
    [InlineData(15.1f, true)]
    [InlineData(7f, false)]
    public void A_video_reports_whether_it_was_watched_to_the_end(float watched, bool completed)
    {
        ads.ShowRewardedVideo((done, from) => heard.Add($"{done} {from}"));
        Play(watched);
        if (ads.IsShowingFullScreen)
        {
            Feed(Press(layout.Close.Centre), Release(layout.Close.Centre));
        }
        // At 15.1 seconds the video has ended by itself; at 7 it was closed by the click. Running
        // 20 seconds more would bring out a late second report.
        Play(20);

        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal([$"{completed} House"], heard);
    }

    [Fact]
    public void Banners_take_turns_one_at_a_time_and_removing_ads_leaves_only_videos()
    {
        ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
        ads.ShowBanner(BannerPosition.Top, BannerType.SmartBanner);
        Assert.Equal(("Second", BannerPosition.Top), (ads.Banner!.Title, ads.BannerAt));

        ads.RemoveAds(true);
        Assert.Null(ads.Banner);
        ads.ShowBanner(BannerPosition.Top, BannerType.SmartBanner);
        // With ads removed the interstitial neither opens nor calls back, so "video True" is all
        // that is heard after the 16 seconds.
        ads.ShowInterstitial(() => heard.Add("interstitial"));
        Assert.Null(ads.Banner);
        Assert.False(ads.IsShowingFullScreen);
        ads.ShowRewardedVideo((done, _) => heard.Add("video " + done));
        Play(16);
        Assert.Equal(["video True"], heard);

        ads.RemoveAds(false);
        ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
        Assert.NotNull(ads.Banner);
        ads.HideBanner();
        Assert.Null(ads.Banner);
    }

    [Fact]
    public void Clicks_on_an_ad_are_the_ads_and_a_press_begun_on_the_game_ends_on_the_game()
    {
        var inRoom = new Vector2(270, 480);
        ads.ShowBanner(BannerPosition.Top, BannerType.SmartBanner);
        var onBanner = new Vector2(270, layout.Banner(BannerPosition.Top).Y + 5);

        // The press decides the owner: begun on the banner, the move and release over the room are
        // swallowed as well.
        Assert.Empty(Feed(Press(onBanner), new InputEvent(InputKind.Move, inRoom), Release(inRoom)));
        Assert.Equal([Press(inRoom), Release(onBanner)], Feed(Press(inRoom), Release(onBanner)));

        Assert.Equal([Press(inRoom)], Feed(Press(inRoom)));
        ads.ShowRewardedVideo((_, _) => { });
        // The video opens while the game's press is still down. The Enter key goes to the ad, but
        // the release must reach the game or its press would never end.
        Assert.Equal([Release(inRoom)], Feed(new InputEvent(InputKind.Key, inRoom, Key.Enter), Release(inRoom)));
        Assert.True(ads.IsShowingFullScreen);
        // No time has passed since the video opened, yet Esc closes it: the interstitial's wait
        // does not hold here.
        Assert.Empty(Feed(Press(inRoom), Release(inRoom), Esc));
        Assert.False(ads.IsShowingFullScreen);
        Assert.Equal([Press(inRoom), Release(inRoom)], Feed(Press(inRoom), Release(inRoom)));
    }
}
