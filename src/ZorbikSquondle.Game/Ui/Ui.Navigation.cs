using System.Collections;
using System.Numerics;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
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

    /// <summary>A panel's control acts only while its panel is in front.</summary>
    public void WhileInFront(PanelId panel, Action action) => panels.WhileInFront(panel, action)();

    /// <summary>The game is up: the switches as stored, the band placed for the banner, and the main menu.</summary>
    private void GameStarted()
    {
        if (prefs.GetMusicOn() == 1)
        {
            SetMusicOn();
        }
        else
        {
            SetMusicOff();
        }
        if (state.Profile.soundOn == 1)
        {
            SetSoundOn();
        }
        else
        {
            SetSoundOff();
        }
        SetCanvasPosition();
        OpenMainMenu();
    }

    /// <summary>The main menu, with nothing left open over it: a prompt of the game just left goes, its darkening too.</summary>
    public void OpenMainMenu()
    {
        MainMenuReady = false;
        panels.CloseAll();
        flow.Enter(GameStatus.mainMenuOpen);
        adsScript.ShowBannerAdBottom();
        UIAdsBanner!.SetActive(false);
        UIMenuBanner!.SetActive(!state.Profile.noAds);
        Result.Hide();
        GamePanel!.SetActive(false);
        MainMenuPanel!.SetActive(true);
        panels.Hide(PanelId.GameOver);
        CounterToOpenDebugMenu = 0;
        DisplayVersion();
        ShowSaveNotice();
        flow.Run(AnnounceMainMenuReady());
        Initialise();
    }

    /// <summary>The main menu is in front and its slides are over: a click on it now is one the player aimed.</summary>
    public bool MainMenuReady { get; private set; }

    // Until the slides and the darkening of the screen before it are over, they take the clicks meant for the menu.
    // A menu left meanwhile ends this with it, unannounced.
    private IEnumerator AnnounceMainMenuReady()
    {
        while (Engine.Animations.PlayingCount > 0 || panels.Darkening.IsShown)
        {
            yield return null;
        }
        MainMenuReady = true;
        Log(Milestones.MainMenuReady);
    }

    public void CloseMainMenu()
    {
        MainMenuReady = false;
        EndSaveNotice();
        MainMenuPanel!.SetActive(false);
    }

    /// <summary>Shows the version as --version prints it; whether ads are off shows in the banners themselves.</summary>
    public void DisplayVersion() => UIVersion!.text = Constants.version;

    /// <summary>Places the status bar and the word shelf below the banner, or higher when ads are off.</summary>
    public void SetCanvasPosition()
    {
        Layout!.BandTop = state.Profile.noAds ? screenTopYNoAds : screenTopYAds;
        mainScript.FitCameraToRoomArea();
        UIAdsBanner!.SetActive(!state.Profile.noAds);
        // The menu's banner space goes too, at once: ads are switched off from over the main menu.
        UIMenuBanner!.SetActive(!state.Profile.noAds);
    }

    /// <summary>A new game under no panel, whatever was open (a rating prompt over the result included).</summary>
    public void CloseAllPanelsAndGoToNewGame()
    {
        CloseRules();
        CloseCustom();
        CloseDebugMenu();
        panels.CloseAll();
        CloseGameOver();
        CloseMainMenu();
        SetCanvasPosition();
        GamePanel!.SetActive(true);
        Result.HideForNewGame();
        if (!state.Profile.noAds)
        {
            adsScript.HideBannerAd();
        }
        // The picker's marker and the room show the stored choice, and the band an empty room, before play begins.
        ChangeBackground(state.Profile.background);
        Band.NewGame();
        mainScript.NewGame();
    }

    /// <summary>The custom panel's start: a game in the current mode with the chosen background.</summary>
    public void NewGameCustom()
    {
        Log("play custom");
        CloseAllPanelsAndGoToNewGame();
    }

    public void OpenCustom() => panels.Open(PanelId.Custom);

    public void CloseCustom() => panels.Close(PanelId.Custom);

    /// <summary>Pauses a running game; refused in every other status, a freeze included.</summary>
    public void OpenPause()
    {
        Log("showp");
        if (state.status != GameStatus.playing)
        {
            return;
        }
        Log("showpppp");
        flow.Enter(GameStatus.paused);
        panels.Open(PanelId.Pause);
    }

    /// <summary>Back to play; rules or settings opened from the pause panel go with it, even while they are still sliding in.</summary>
    public void ClosePause()
    {
        flow.Enter(GameStatus.playing);
        panels.Close(PanelId.Pause);
        if (panels.Stack.IsOpen(PanelId.Rules))
        {
            panels.Close(PanelId.Rules);
        }
        if (panels.Stack.IsOpen(PanelId.Settings))
        {
            panels.Close(PanelId.Settings);
        }
    }

    /// <summary>The pause panel's quit: back to play for a moment, then the game ends.</summary>
    public void QuitLevel()
    {
        ClosePause();
        mainScript.End.QuitLevel();
    }

    /// <summary>Rules over the pause panel share its darkening, which stays until the pause panel closes.</summary>
    public void OpenRules() => panels.Open(PanelId.Rules);

    public void CloseRules() => panels.Close(PanelId.Rules);

    public void OpenShopBasic() => panels.Open(PanelId.ShopBasic);

    /// <summary>Closes the shop; a game paused for it goes on.</summary>
    public void CloseShopBasic()
    {
        bool wasShown = panels.Close(PanelId.ShopBasic);
        // Only the shop's own pause ends here: a second close, or one under the pause panel, resumes nothing.
        if (wasShown && !panels.Stack.IsOpen(PanelId.Pause) && state.status == GameStatus.paused)
        {
            flow.Enter(GameStatus.playing);
        }
    }

    /// <summary>The main menu's question before the game closes; asked nowhere else.</summary>
    public void OpenQuit()
    {
        if (state.status != GameStatus.mainMenuOpen || panels.Stack.IsOpen(PanelId.Quit))
        {
            return;
        }
        Log("OpenQuit");
        panels.OpenAtOnce(PanelId.Quit, QuitPanel!);
        Engine.Input.Focus.Offer(QuitStay!);
    }

    public void CloseQuit() => panels.CloseAtOnce(PanelId.Quit, QuitPanel!);

    /// <summary>Leaves the game; everything worth keeping is stored already.</summary>
    public void QuitGame()
    {
        Log("Quit game");
        Engine.RequestQuit();
    }
}
