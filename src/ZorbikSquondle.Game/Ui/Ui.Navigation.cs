using System.Collections;
using System.Numerics;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    // Whether the darkening is in, and how strongly it shades.
    private bool darkened;
    private Shade darkShade;

    /// <summary>
    /// Restarts a panel's entrance. The exit stops first: both move the same panel, and an exit left running would
    /// finish after the entrance (the darkening would switch itself off under an open panel).
    /// </summary>
    private void Show(PanelId panel)
    {
        PanelMotion motion = motions[panel];
        Animator.Stop(motion.Hide);
        Engine.Animations.Restart(motion.Show);
    }

    /// <summary>Restarts a panel's exit, stopping its entrance first.</summary>
    private void Hide(PanelId panel)
    {
        PanelMotion motion = motions[panel];
        Animator.Stop(motion.Show);
        Engine.Animations.Restart(motion.Hide);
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
        CloseAllPanels();
        flow.Enter(GameStatus.mainMenuOpen);
        adsScript.ShowBannerAdBottom();
        UIAdsBanner!.SetActive(false);
        UIMenuBanner!.SetActive(!state.Profile.noAds);
        Result.Hide();
        GamePanel!.SetActive(false);
        MainMenuPanel!.SetActive(true);
        Hide(PanelId.GameOver);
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
        while (Engine.Animations.PlayingCount > 0 || DarkenPanel!.ActiveSelf)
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
        CloseAllPanels();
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

    public void OpenCustom()
    {
        Show(PanelId.Custom);
        panels.Push(PanelId.Custom);
        UpdateDarken();
    }

    public void CloseCustom()
    {
        Hide(PanelId.Custom);
        panels.Remove(PanelId.Custom);
        UpdateDarken();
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
        flow.Enter(GameStatus.paused);
        Show(PanelId.Pause);
        panels.Push(PanelId.Pause);
        UpdateDarken();
    }

    /// <summary>Back to play; rules opened from the pause panel go with it, even while they are still sliding in.</summary>
    public void ClosePause()
    {
        flow.Enter(GameStatus.playing);
        Hide(PanelId.Pause);
        panels.Remove(PanelId.Pause);
        if (panels.Remove(PanelId.Rules))
        {
            Hide(PanelId.Rules);
        }
        UpdateDarken();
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
        Show(PanelId.Rules);
        panels.Push(PanelId.Rules);
        UpdateDarken();
    }

    public void CloseRules()
    {
        Hide(PanelId.Rules);
        panels.Remove(PanelId.Rules);
        UpdateDarken();
    }

    public void OpenShopBasic()
    {
        Show(PanelId.ShopBasic);
        panels.Push(PanelId.ShopBasic);
        UpdateDarken();
    }

    /// <summary>Closes the shop; a game paused for it goes on.</summary>
    public void CloseShopBasic()
    {
        Hide(PanelId.ShopBasic);
        bool wasShown = panels.Remove(PanelId.ShopBasic);
        UpdateDarken();
        // Only the shop's own pause ends here: a second close, or one under the pause panel, resumes nothing.
        if (wasShown && !panels.IsOpen(PanelId.Pause) && state.status == GameStatus.paused)
        {
            flow.Enter(GameStatus.playing);
        }
    }

    /// <summary>
    /// A panel's control acts only while its panel is in front: a card sliding away still passes under the pointer,
    /// and a press on it would act on a screen already left (resume a game that is over, start one twice); one
    /// covered by another waits until that one closes.
    /// </summary>
    public void WhileInFront(PanelId panel, Action action)
    {
        if (panels.IsInFront(panel))
        {
            action();
        }
    }

    /// <summary>Esc's way out of the panel on top, by that panel's own way of closing.</summary>
    private void Close(PanelId panel)
    {
        switch (panel)
        {
            case PanelId.Pause:
                ClosePause();
                break;
            case PanelId.Rules:
                CloseRules();
                break;
            case PanelId.Custom:
                CloseCustom();
                break;
            case PanelId.ShopBasic:
                CloseShopBasic();
                break;
            case PanelId.Rate:
                CloseRate();
                break;
            case PanelId.Quit:
                CloseQuit();
                break;
            default:
                CloseDebugMenu();
                break;
        }
    }

    private void CloseAllPanels()
    {
        while (panels.Top is { } top)
        {
            Close(top);
        }
    }

    /// <summary>Whether a panel that darkens the screen is open.</summary>
    public bool NeedsDarken => panels.Shade != Shade.None;

    /// <summary>
    /// The darkening follows the open panels rather than each opening and closing, so two panels that overlap
    /// (one still sliding out as another comes in) never leave it off under the one that stays.
    /// </summary>
    private void UpdateDarken()
    {
        if (NeedsDarken && !darkened)
        {
            OpenDarken();
        }
        else if (!NeedsDarken && darkened)
        {
            CloseDarken();
        }
        else if (darkened && panels.Shade != darkShade)
        {
            // A panel that shades more (or less) came or went over the darkening: it deepens or lightens to suit.
            darkShade = panels.Shade;
            Show(PanelId.Darken);
        }
    }

    /// <summary>The darkening also takes the clicks meant for what lies under it, so no earlier screen stays live.</summary>
    public void OpenDarken()
    {
        Log("OpenDarken");
        darkened = true;
        darkShade = panels.Shade;
        DarkenPanel!.SetActive(true);
        DarkenPanel.GetComponent<UiImage>()!.raycastTarget = true;
        Show(PanelId.Darken);
    }

    public void CloseDarken()
    {
        Log("CloseDarken");
        darkened = false;
        DarkenPanel!.GetComponent<UiImage>()!.raycastTarget = false;
        Hide(PanelId.Darken);
    }

    /// <summary>The main menu's question before the game closes; asked nowhere else.</summary>
    public void OpenQuit()
    {
        if (state.status != GameStatus.mainMenuOpen || panels.IsOpen(PanelId.Quit))
        {
            return;
        }
        Log("OpenQuit");
        QuitPanel!.SetActive(true);
        panels.Push(PanelId.Quit);
        panels.Arrive(PanelId.Quit);
        UpdateDarken();
        Engine.Input.Focus.Offer(QuitStay!);
    }

    public void CloseQuit()
    {
        QuitPanel!.SetActive(false);
        panels.Remove(PanelId.Quit);
        UpdateDarken();
    }

    /// <summary>Leaves the game; everything worth keeping is stored already.</summary>
    public void QuitGame()
    {
        Log("Quit game");
        Engine.RequestQuit();
    }

    /// <summary>The end of the "HideDarken" animation.</summary>
    public void CloseDarkenComplete()
    {
        Log("CloseDarken22");
        DarkenPanel!.SetActive(false);
    }
}
