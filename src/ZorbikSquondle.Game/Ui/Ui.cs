using ZorbikSquondle.Game.Ads;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The interface controller: panels, navigation, labels and switches. Its operations live beside the subsystems
/// that own them.
/// </summary>
public sealed partial class Ui : Component
{
    public float screenTopYNoAds = -20;
    public float screenTopYAds = -70;
    public int CounterToOpenDebugMenu;
    public GameObject? PausePanel;
    public GameObject? RulesPanel;
    public GameObject? GameOverPanel;
    public GameObject? CustomPanel;
    public GameObject? MainMenuPanel;
    public GameObject? DebugPanel;
    public GameObject? ShopPanel;
    public GameObject? DarkenPanel;
    public GameObject? GamePanel;
    public GameObject? RatePanel;
    public GameObject? QuitPanel;
    public UiButton? QuitStay;
    public GameObject? UIGoodRating;
    public GameObject? UIBadRating;
    public GameObject? ButtonMusicOn;
    public GameObject? ButtonMusicOff;
    public GameObject? ButtonMusicOnPause;
    public GameObject? ButtonMusicOffPause;
    public GameObject? ButtonSoundOn;
    public GameObject? ButtonSoundOff;
    public GameObject? ButtonSoundOnPause;
    public GameObject? ButtonSoundOffPause;

    /// <summary>Places the band for the window's shape and knows where the room is seen.</summary>
    public GameLayout? Layout;
    public GameObject? UIAdsBanner;

    /// <summary>The main menu's counterpart of <see cref="UIAdsBanner"/>, at the bottom.</summary>
    public GameObject? UIMenuBanner;
    public UiText? UIVersion;

    private readonly GameState state;
    private readonly GameFlow flow;
    private readonly Prefs prefs;
    private readonly PanelNavigator panels;
    private readonly PowerUpController powerUps;

    public Ui(Engine engine, GameState state, GameFlow flow, Prefs prefs, AdsScript adsScript, PanelNavigator panels, Main main, BandView band, ShelfView shelf, ResultView result, GameOverView gameOver,
        IReadOnlyList<UiText> menuBests)
    {
        Engine = engine;
        mainScript = main;
        powerUps = main.PowerUps;
        Band = band;
        Shelf = shelf;
        Result = result;
        GameOver = gameOver;
        this.menuBests = menuBests;
        band.PowerUpPressed += Tapped;
        band.PausePressed += PausePressed;
        shelf.CheckPressed += TappedCheck;
        shelf.CancelPressed += TappedCancel;
        result.ContinuePressed += TappedToContinue;
        result.SharePressed += ShareResult;
        result.PlayAgainPressed += PlayAgain;
        result.MainMenuPressed += MainMenuAfterGame;
        gameOver.PlayAgainPressed += PlayAgain;
        gameOver.MainMenuPressed += MainMenuAfterGame;
        main.Started += GameStarted;
        main.End.Completed += OpenCompletedLevel;
        main.End.RatingDue += OpenRate;
        main.End.NextStepsDue += OpenPlayAgain;
        this.state = state;
        this.flow = flow;
        this.panels = panels;
        panels.ClosedBy(PanelId.Pause, ClosePause);
        panels.ClosedBy(PanelId.Rules, CloseRules);
        panels.ClosedBy(PanelId.Custom, CloseCustom);
        panels.ClosedBy(PanelId.ShopBasic, CloseShopBasic);
        panels.ClosedBy(PanelId.Rate, CloseRate);
        panels.ClosedBy(PanelId.Quit, CloseQuit);
        panels.ClosedBy(PanelId.Debug, CloseDebugMenu);
        this.prefs = prefs;
        this.adsScript = adsScript;
    }

    public AdsScript adsScript { get; }

    /// <summary>The band of a game: power-ups, score, how full the room is.</summary>
    public BandView Band { get; }

    /// <summary>The shelf row: CLEAR, the word, CHECK.</summary>
    public ShelfView Shelf { get; }

    /// <summary>The result card of a game.</summary>
    public ResultView Result { get; }

    /// <summary>The game-over card after the result.</summary>
    public GameOverView GameOver { get; }

    /// <summary>The game controller, whose games the interface starts; it knows nothing of the interface.</summary>
    public Main mainScript { get; }

    /// <summary>The mode names by mode number, from the mode table.</summary>
    public IReadOnlyList<string> gameModes { get; } = Modes.All.Select(m => m.Name).ToList();

    public Engine Engine { get; }

    /// <summary>Whether a panel that darkens the screen is open.</summary>
    public bool NeedsDarken => panels.NeedsDarken;

    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the controller is never copied");

    private void Log(string line) => Engine.Log.Write(line);
}
