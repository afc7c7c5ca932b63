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
        Views.GameOver.Parts.GameOverPanel.SetActive(true);
        Views.Pause.Parts.PausePanel.SetActive(true);
        Views.Rules.Parts.RulesPanel.SetActive(true);
        CloseRules();
        Views.Shop.Parts.ShopPanel.SetActive(false);
        Views.Custom.Parts.CustomPanel.SetActive(true);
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
        panels.CloseAll();
        flow.Enter(GameStatus.mainMenuOpen);
        adsScript.ShowBannerAdBottom();
        Views.GameScreen.ShowBannerSpace(false);
        Views.MainMenu.ShowBannerSpace(!state.Profile.noAds);
        Result.Hide();
        Views.GameScreen.Hide();
        Views.MainMenu.Show();
        panels.Hide(PanelId.GameOver);
        CounterToOpenDebugMenu = 0;
        DisplayVersion();
        Views.Notices.ShowSaveNotice();
        flow.Run(AnnounceMainMenuReady());
        Initialise();
        MainMenuOpened?.Invoke();
    }

    /// <summary>The main menu has opened: what it shows of the player's progress is brought up to date.</summary>
    public event Action? MainMenuOpened;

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
        ControlsInFront.Write(Engine);
        Log(Milestones.MainMenuReady);
    }

    public void CloseMainMenu()
    {
        MainMenuReady = false;
        Views.Notices.EndSaveNotice();
        Views.MainMenu.Hide();
    }

    /// <summary>Shows the version as --version prints it; whether ads are off shows in the banners themselves.</summary>
    public void DisplayVersion() => Views.MainMenu.ShowVersion(Constants.version);

    /// <summary>Places the status bar and the word shelf below the banner, or higher when ads are off.</summary>
    public void SetCanvasPosition()
    {
        Layout.BandTop = state.Profile.noAds ? screenTopYNoAds : screenTopYAds;
        mainScript.FitCameraToRoomArea();
        Views.GameScreen.ShowBannerSpace(!state.Profile.noAds);
        // The menu's banner space goes too, at once: ads are switched off from over the main menu.
        Views.MainMenu.ShowBannerSpace(!state.Profile.noAds);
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
        Views.GameScreen.Show();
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

    /// <summary>The custom panel's start: a game in the mode chosen on it, with the chosen background.</summary>
    public void NewGameCustom()
    {
        Log("play custom");
        state.Run.Terms = GameTerms.Ordinary;
        state.Run.Mode = Modes.Of(Views.CustomModes.Chosen);
        CloseAllPanelsAndGoToNewGame();
    }
}
