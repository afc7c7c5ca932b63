using System.Numerics;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    // Which slide-in panels are in view, so that Esc knows what to close.
    private bool pauseShown;
    private bool rulesShown;
    private bool customShown;
    private bool shopShown;
    private bool rateShown;

    /// <summary>
    /// Restarts a panel's entrance or exit. The opposite one stops first: both move the same panel, and an exit
    /// left running would finish after the entrance (the darkening would switch itself off under an open panel).
    /// </summary>
    private void Restart(string name)
    {
        if (name.StartsWith("Show", StringComparison.Ordinal))
        {
            Engine.Animations.Stop("Hide" + name[4..]);
        }
        else if (name.StartsWith("Hide", StringComparison.Ordinal))
        {
            Engine.Animations.Stop("Show" + name[4..]);
        }
        Engine.Animations.Restart(name);
    }

    /// <summary>Scene start: every panel in its starting place.</summary>
    public void Start()
    {
        Log("animations ready");
        CounterToOpenDebugMenu = 0;
        CloseRules();
        GameOverPanel!.SetActive(true);
        PausePanel!.SetActive(true);
        RulesPanel!.SetActive(true);
        CloseRules();
        ShopPanel!.SetActive(false);
        CustomPanel!.SetActive(true);
        Log("platform " + System.Runtime.InteropServices.RuntimeInformation.OSDescription);
    }

    public void OpenMainMenu()
    {
        state.status = GameStatus.mainMenuOpen;
        adsScript.ShowBannerAdBottom();
        UIAdsBanner!.SetActive(false);
        SuccessPanel!.SetActive(false);
        GamePanel!.SetActive(false);
        MainMenuPanel!.SetActive(true);
        Restart("HideGameOver");
        CounterToOpenDebugMenu = 0;
        DisplayVersion();
        Initialise();
    }

    public void CloseMainMenu() => MainMenuPanel!.SetActive(false);

    /// <summary>Refreshes the personal-best labels of every mode.</summary>
    public void Initialise()
    {
        foreach (ModeRules mode in Modes.All)
        {
            SetPB(mode.Mode);
        }
    }

    public void DisplayVersion() => UIVersion!.text = Constants.version + "." + (state.noAds ? 1 : 0);

    /// <summary>Places the status bar and the word shelf below the banner, or higher when ads are off.</summary>
    public void SetCanvasPosition()
    {
        float y = state.noAds ? screenTopYNoAds : screenTopYAds;
        UIStatus!.anchoredPosition = new Vector2(0, y);
        UIWordShelf!.anchoredPosition = new Vector2(0, y - 8);
        UIAdsBanner!.SetActive(!state.noAds);
    }

    public void CloseAllPanelsAndGoToNewGame()
    {
        CloseRules();
        CloseCustom();
        CloseMainMenu();
        SetCanvasPosition();
        GamePanel!.SetActive(true);
        SuccessPanel!.SetActive(false);
        if (!state.noAds)
        {
            adsScript.HideBannerAd();
        }
        mainScript.NewGame();
    }

    /// <summary>The custom panel's start: a game in the current mode with the chosen background.</summary>
    public void NewGameCustom()
    {
        Log("play custom");
        CloseAllPanelsAndGoToNewGame();
    }

    public void OpenCustom()
    {
        Restart("ShowCustom");
        customShown = true;
        OpenDarken();
    }

    public void CloseCustom()
    {
        Restart("HideCustom");
        customShown = false;
        CloseDarken();
    }

    /// <summary>Pauses a running game; refused in every other status, a freeze included.</summary>
    public void OpenPause()
    {
        Log("showp");
        if (state.status != GameStatus.playing)
        {
            return;
        }
        Log("showpppp");
        state.status = GameStatus.paused;
        mainScript.FreezeAllBlocks();
        OpenDarken();
        Restart("ShowPause");
        pauseShown = true;
    }

    public void ClosePause()
    {
        state.status = GameStatus.playing;
        mainScript.UnFreezeAllBlocks();
        CloseDarken();
        Restart("HidePause");
        pauseShown = false;
    }

    /// <summary>The pause panel's quit: back to play for a moment, then the game ends.</summary>
    public void QuitLevel()
    {
        ClosePause();
        mainScript.End.QuitLevel();
    }

    /// <summary>Rules over the pause panel share its darkening, which stays until the pause panel closes.</summary>
    public void OpenRules()
    {
        if (state.status != GameStatus.paused)
        {
            OpenDarken();
        }
        Restart("ShowRules");
        rulesShown = true;
    }

    public void CloseRules()
    {
        if (state.status != GameStatus.paused)
        {
            CloseDarken();
        }
        Restart("HideRules");
        rulesShown = false;
    }

    public void OpenShopBasic()
    {
        OpenDarken();
        Restart("ShowShopBasic");
        shopShown = true;
    }

    /// <summary>Closes the shop; a game paused for it goes on.</summary>
    public void CloseShopBasic()
    {
        CloseDarken();
        Restart("HideShopBasic");
        shopShown = false;
        if (state.status == GameStatus.paused)
        {
            state.status = GameStatus.playing;
            mainScript.UnFreezeAllBlocks();
        }
    }

    public void OpenDarken()
    {
        Log("OpenDarken");
        DarkenPanel!.SetActive(true);
        Restart("ShowDarken");
    }

    public void CloseDarken()
    {
        Log("CloseDarken");
        Restart("HideDarken");
    }

    /// <summary>The end of the "HideDarken" animation.</summary>
    public void CloseDarkenComplete()
    {
        Log("CloseDarken22");
        DarkenPanel!.SetActive(false);
    }
}
