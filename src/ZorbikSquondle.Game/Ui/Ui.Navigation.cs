using System.Numerics;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void OpenMainMenu()
    {
        Constants.status = Constants.mainMenuOpen;
        adsScript!.ShowBannerAdBottom();
        SuccessPanel!.SetActive(false);
        GamePanel!.SetActive(false);
        CloseGameOver();
        SetPB1();
        SetPB2();
        SetPB3();
        SetPB4();
    }

    public void CloseAllPanelsAndGoToNewGame()
    {
        SetCanvasPosition();
        GamePanel!.SetActive(true);
        SuccessPanel!.SetActive(false);
        if (!Constants.noAds)
        {
            adsScript!.HideBannerAd();
        }
        mainScript!.NewGame();
    }

    /// <summary>The pause panel's quit: back to play for a moment, then the game ends.</summary>
    public void QuitLevel()
    {
        ClosePause();
        mainScript!.QuitLevel();
    }

    public void ClosePause()
    {
        Constants.status = Constants.playing;
        mainScript!.UnFreezeAllBlocks();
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
