using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void SetAdsOff()
    {
        state.noAds = true;
        prefs.SetNoAds(true);
        adsScript.RemoveAds(true);
        DisplayVersion();
        Log("SetAdsOff");
        SetCanvasPosition();
    }

    public void SetAdsOn()
    {
        state.noAds = false;
        prefs.SetNoAds(false);
        adsScript.RemoveAds(false);
        DisplayVersion();
        Log("SetAdsOn");
    }

    /// <summary>The shop's offers: a bomb or a freeze for watching a rewarded video.</summary>
    public void GetBomb() => adsScript.GetBomb();

    public void GetFreeze() => adsScript.GetFreeze();
}
