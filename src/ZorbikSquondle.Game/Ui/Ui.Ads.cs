using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void SetAdsOff()
    {
        prefs.SetNoAds(true);
        Engine.Ads.RemoveAds(true);
        DisplayVersion();
        Log("SetAdsOff");
        SetCanvasPosition();
    }

    /// <summary>Shows no banner and leaves the layout: the next main menu or game does both.</summary>
    public void SetAdsOn()
    {
        prefs.SetNoAds(false);
        Engine.Ads.RemoveAds(false);
        DisplayVersion();
        Log("SetAdsOn");
    }

    public void ShowInterstitial() => adsScript.ShowInterstitialAd();

    public void ShowRewarded() => adsScript.ShowRewardedVideoAd();

    /// <summary>The shop's offers: a power-up for watching a rewarded video.</summary>
    public void GetBomb() => adsScript.GetBomb();

    public void GetFreeze() => adsScript.GetFreeze();

    public void GetPowerUp(PowerUp kind) => adsScript.Get(kind);
}
