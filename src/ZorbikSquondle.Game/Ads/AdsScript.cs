using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ads;

/// <summary>The advertising controller. The desktop edition has no ad network yet; placements are only logged.</summary>
public sealed class AdsScript(GameLog log, GameState state) : Component
{
    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the controller is never copied");

    public void InitialiseAds() => log.Write("ads initialised");

    public void ShowBannerAdTop()
    {
        if (!state.noAds)
        {
            log.Write("banner top");
        }
    }

    public void ShowBannerAdBottom()
    {
        if (!state.noAds)
        {
            log.Write("banner bottom");
        }
    }

    public void HideBannerAd() => log.Write("banner hidden");

    public void RemoveAds(bool removed) => log.Write("ads removed " + removed);

    /// <summary>A rewarded video for a bomb; the desktop edition has no video to show yet.</summary>
    public void GetBomb() => log.Write("GetBomb");

    public void GetFreeze() => log.Write("GetFreeze");

    public void ShowInterstitialAd()
    {
        if (!state.noAds)
        {
            log.Write("interstitial");
        }
    }
}
