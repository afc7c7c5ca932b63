using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ads;

/// <summary>
/// The advertising controller: banners, the interstitial and rewarded videos through the platform's ad service,
/// and the rewards a watched video brings.
/// </summary>
public sealed class AdsScript : Component
{
    private readonly Engine engine;
    private readonly GameState state;
    private readonly PowerUpController powerUps;

    // Made once: asking for an ad hands over the same callbacks every time.
    private readonly Action interstitialClosed;
    private readonly Action<bool, string> rewardedVideoAdComplete;
    private readonly Action<bool, string>[] rewardWith;

    public AdsScript(Engine engine, GameState state, PowerUpController powerUps)
    {
        this.engine = engine;
        this.state = state;
        this.powerUps = powerUps;
        interstitialClosed = InterstitialClosed;
        rewardedVideoAdComplete = RewardedVideoAdComplete;
        rewardWith = PowerUpKinds.All.Select(kind => (Action<bool, string>)((completed, advertiser) => RewardWith(kind, completed, advertiser)))
            .ToArray();
    }

    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the controller is never copied");

    public void ShowBannerAdTop()
    {
        if (!state.Profile.noAds)
        {
            engine.Ads.ShowBanner(BannerPosition.Top, BannerType.SmartBanner);
        }
    }

    public void ShowBannerAdBottom()
    {
        if (!state.Profile.noAds)
        {
            engine.Ads.ShowBanner(BannerPosition.Bottom, BannerType.SmartBanner);
        }
    }

    /// <summary>Its caller looks at the ads-off flag.</summary>
    public void HideBannerAd() => engine.Ads.HideBanner();

    public void ShowInterstitialAd()
    {
        Log(" ShowInterstitialAd");
        Log(state.Profile.noAds ? "True" : "False");
        if (state.Profile.noAds)
        {
            return;
        }
        Log(" ShowInterstitialAd yes");
        engine.Ads.ShowInterstitial(interstitialClosed);
    }

    public void InterstitialClosed() => Log("InterstitialClosed");

    public void ShowRewardedVideoAd()
    {
        Log(" ShowRewardedVideoAd");
        engine.Ads.ShowRewardedVideo(rewardedVideoAdComplete);
    }

    public void RewardedVideoAdComplete(bool completed, string advertiser) => LogClosed(completed, advertiser);

    public void GetBomb() => Get(PowerUpKinds.Bomb);

    public void GetFreeze() => Get(PowerUpKinds.Freeze);

    /// <summary>A rewarded video for one of a power-up.</summary>
    public void Get(PowerUp kind) => engine.Ads.ShowRewardedVideo(rewardWith[kind.Index]);

    /// <summary>RewardWithABomb, RewardWithAFreeze: a video watched to the end brings one of the power-up it was asked for.</summary>
    public void RewardWith(PowerUp kind, bool completed, string advertiser)
    {
        LogClosed(completed, advertiser);
        if (completed)
        {
            powerUps.GotAFree(kind);
        }
    }

    private void LogClosed(bool completed, string advertiser) =>
        Log("Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));

    private void Log(string line) => engine.Log.Write(line);
}
