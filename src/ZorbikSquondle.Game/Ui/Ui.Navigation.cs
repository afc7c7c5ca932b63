using System.Numerics;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void OpenMainMenu()
    {
        Constants.status = Constants.mainMenuOpen;
        adsScript!.ShowBannerAdBottom();
        GamePanel!.SetActive(false);
    }

    public void CloseAllPanelsAndGoToNewGame()
    {
        SetCanvasPosition();
        GamePanel!.SetActive(true);
        if (!Constants.noAds)
        {
            adsScript!.HideBannerAd();
        }
        mainScript!.NewGame();
    }

    /// <summary>Places the status bar and the word shelf below the banner, or higher when ads are off.</summary>
    public void SetCanvasPosition()
    {
        float y = Constants.noAds ? screenTopYNoAds : screenTopYAds;
        UIStatus!.anchoredPosition = new Vector2(0, y);
        UIWordShelf!.anchoredPosition = new Vector2(0, y - 8);
        UIAdsBanner!.SetActive(!Constants.noAds);
    }

    public void ChangeBackground(int background)
    {
        Log(" ChangeBackground " + background);
        Constants.background = background;
        mainScript!.SetBackground();
    }
}
