using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Desktop.Ads;

/// <summary>
/// The desktop's ad service. No ad network serves native desktop games, so it shows the game's own house ads from
/// the catalogue, taking turns through each list. Time runs on the window's clock, not the game's, so an ad plays
/// on while the game's time stands still. Where the ads stand, for the clicks on them, is the layout's to say.
/// </summary>
internal sealed class HouseAds : IAdDevice
{
    private readonly MainThreadCallbacks callbacks;
    private readonly GameLog log;
    private readonly HouseAdInput input;
    private bool removed;
    private int bannerTurn;
    private int interstitialTurn;
    private int videoTurn;
    private Action? closed;
    private Action<bool, string>? finished;
    private bool closeAnnounced;

    public HouseAds(AdConfiguration config, MainThreadCallbacks callbacks, GameLog log, HouseAdLayout layout)
    {
        Config = config;
        this.callbacks = callbacks;
        this.log = log;
        Layout = layout;
        input = new HouseAdInput(this, layout);
    }

    public AdConfiguration Config { get; }
    public HouseAdLayout Layout { get; }
    public AdCreative? Banner { get; private set; }
    public BannerPosition BannerAt { get; private set; }
    public FullScreenAd Showing { get; private set; }
    public AdCreative? Interstitial { get; private set; }
    public AdVideo? Video { get; private set; }

    /// <summary>Seconds since the interstitial or video came up.</summary>
    public float Elapsed { get; private set; }

    public bool IsShowingFullScreen => Showing != FullScreenAd.None;

    /// <summary>A video can always be closed (early, for no reward); an interstitial only after a few seconds.</summary>
    public bool CanClose => Showing == FullScreenAd.Video || (Showing == FullScreenAd.Interstitial && Elapsed >= Config.InterstitialCloseSeconds);

    /// <summary>Whole seconds until the interstitial's close control wakes up.</summary>
    public int SecondsUntilClose => (int)MathF.Ceiling(Config.InterstitialCloseSeconds - Elapsed);

    public float VideoProgress => Config.VideoSeconds <= 0 ? 1 : Math.Clamp(Elapsed / Config.VideoSeconds, 0, 1);

    public void Initialise() => log.Write("house ads: " + Config.Banners.Count + " banners, " + Config.Interstitials.Count +
        " interstitials, " + Config.Videos.Count + " videos from " + Config.Network);

    public void Initialise(string applicationId) => log.Write("ad network started for " + applicationId);

    public void ShowBanner(BannerPosition position, BannerType type)
    {
        if (removed || Config.Banners.Count == 0)
        {
            return;
        }
        Banner = Config.Banners[bannerTurn++ % Config.Banners.Count];
        BannerAt = position;
        log.Write("house banner " + position + " (" + Config.Placements.Banner + "): " + Banner.Title);
    }

    public void HideBanner() => Banner = null;

    public void RemoveAds(bool removedNow)
    {
        removed = removedNow;
        if (removed)
        {
            Banner = null;
        }
    }

    public void ShowInterstitial(Action closedCallback)
    {
        if (removed || IsShowingFullScreen || Config.Interstitials.Count == 0)
        {
            return;
        }
        Interstitial = Config.Interstitials[interstitialTurn++ % Config.Interstitials.Count];
        closed = closedCallback;
        Begin(FullScreenAd.Interstitial);
        log.Write("house interstitial (" + Config.Placements.Interstitial + "): " + Interstitial.Title);
    }

    public void ShowRewardedVideo(Action<bool, string> finishedCallback)
    {
        if (IsShowingFullScreen || Config.Videos.Count == 0)
        {
            return;
        }
        Video = Config.Videos[videoTurn++ % Config.Videos.Count];
        finished = finishedCallback;
        Begin(FullScreenAd.Video);
        log.Write("house video (" + Config.Placements.Rewarded + "): " + Video.Title);
    }

    /// <summary>Advances the ad on screen by the window's frame time; a video that has run its length closes as completed.</summary>
    public void Tick(float seconds)
    {
        if (Showing == FullScreenAd.None)
        {
            return;
        }
        Elapsed += seconds;
        if (Showing == FullScreenAd.Interstitial && !closeAnnounced && CanClose)
        {
            closeAnnounced = true;
            log.Write("house interstitial can be closed");
        }
        if (Showing == FullScreenAd.Video && Elapsed >= Config.VideoSeconds)
        {
            Close();
        }
    }

    public void Take(List<InputEvent> events) => input.Filter(events);

    /// <summary>The close control or Esc: ignored while an interstitial's control is still asleep.</summary>
    public void Close()
    {
        if (!CanClose)
        {
            if (Showing == FullScreenAd.Interstitial)
            {
                log.Write("house interstitial not closed: its control wakes in " + SecondsUntilClose + " s");
            }
            return;
        }
        if (Showing == FullScreenAd.Interstitial)
        {
            callbacks.Post(closed!);
            log.Write("house interstitial closed");
        }
        else
        {
            bool watched = Elapsed >= Config.VideoSeconds;
            callbacks.Post(finished!, watched, Config.Network);
            log.Write(watched ? "house video watched to the end" : "house video closed early");
        }
        closed = null;
        finished = null;
        Interstitial = null;
        Video = null;
        Showing = FullScreenAd.None;
    }

    private void Begin(FullScreenAd kind)
    {
        Showing = kind;
        Elapsed = 0;
        closeAnnounced = false;
    }
}
