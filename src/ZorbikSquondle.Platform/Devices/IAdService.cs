namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// The ad mediation service. Every call returns at once; an ad, when there is one to show, appears over the game.
/// Callbacks are handed to <see cref="MainThreadCallbacks"/> and so run on the main thread, in a later frame than
/// the request, once each. With no ad to show a request does nothing at all, and no callback follows.
/// </summary>
public interface IAdService
{
    void Initialise();

    /// <summary>One banner at that edge; a new request replaces the banner already shown.</summary>
    void ShowBanner(BannerPosition position, BannerType type);

    void HideBanner();

    /// <summary>True hides any banner at once and refuses banners and interstitials until lifted; rewarded videos still play.</summary>
    void RemoveAds(bool removed);

    void ShowInterstitial(Action closed);

    /// <summary><paramref name="finished"/> gets whether the video was watched to the end, and the network that served it.</summary>
    void ShowRewardedVideo(Action<bool, string> finished);

    /// <summary>An interstitial or a video covers the game: play waits until it closes.</summary>
    bool IsShowingFullScreen { get; }
}
