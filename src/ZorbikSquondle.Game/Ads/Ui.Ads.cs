/*
 * Switches advertising off or on: the live flag changes first, then the stored NoAds value (1
 * means no ads), then adsScript is told. The shop's reward requests go straight to adsScript.
 */
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void SetAdsOff()
    {
        Constants.noAds = true;
        Prefs.Store.SetInt("NoAds", 1);
        // Saved before adsScript is called, so an exception there cannot lose the choice.
        Prefs.Store.Save();
        adsScript!.RemoveAds(true);
        DisplayVersion();
        Log("SetAdsOff");
        SetCanvasPosition();
    }

    public void SetAdsOn()
    {
        Constants.noAds = false;
        Prefs.Store.SetInt("NoAds", 0);
        Prefs.Store.Save();
        adsScript!.RemoveAds(false);
        DisplayVersion();
        Log("SetAdsOn");
    }

    /// <summary>The shop's offers: a bomb or a freeze for watching a rewarded video.</summary>
    public void GetBomb() => adsScript!.GetBomb();

    public void GetFreeze() => adsScript!.GetFreeze();
}
