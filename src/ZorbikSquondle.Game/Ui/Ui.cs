using ZorbikSquondle.Game.Ads;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Words;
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

    /// <summary>Places the band for the window's shape and knows where the room is seen.</summary>
    public GameLayout Layout { get; }

    private readonly GameState state;
    private readonly GameFlow flow;
    private readonly Prefs prefs;
    private readonly PanelNavigator panels;
    private readonly PowerUpController powerUps;
    private readonly TypedLetters typed;

    public Ui(Engine engine, GameState state, GameFlow flow, Prefs prefs, AdsScript adsScript, PanelNavigator panels, Main main, GameLayout layout,
        TypedLetters typed, UiViews views)
    {
        Engine = engine;
        this.state = state;
        this.flow = flow;
        this.prefs = prefs;
        this.adsScript = adsScript;
        this.panels = panels;
        mainScript = main;
        powerUps = main.PowerUps;
        Layout = layout;
        Views = views;
        this.typed = typed;
        AnswerIntents(views);
        main.Started += GameStarted;
        main.End.Completed += OpenCompletedLevel;
        main.End.RatingDue += OpenRate;
        main.End.NextStepsDue += OpenPlayAgain;
        panels.ClosedBy(PanelId.Pause, ClosePause);
        panels.ClosedBy(PanelId.Rules, CloseRules);
        panels.ClosedBy(PanelId.Custom, CloseCustom);
        panels.ClosedBy(PanelId.ShopBasic, CloseShopBasic);
        panels.ClosedBy(PanelId.Rate, CloseRate);
        panels.ClosedBy(PanelId.Quit, CloseQuit);
        panels.ClosedBy(PanelId.Debug, CloseDebugMenu);
    }

    /// <summary>What each press on the views does.</summary>
    private void AnswerIntents(UiViews views)
    {
        views.Band.PowerUpPressed += Tapped;
        views.Band.PausePressed += PausePressed;
        views.Shelf.CheckPressed += TappedCheck;
        views.Shelf.CancelPressed += TappedCancel;
        views.Result.ContinuePressed += TappedToContinue;
        views.Result.SharePressed += ShareResult;
        views.Result.PlayAgainPressed += PlayAgain;
        views.Result.MainMenuPressed += MainMenuAfterGame;
        views.GameOver.PlayAgainPressed += PlayAgain;
        views.GameOver.MainMenuPressed += MainMenuAfterGame;
        views.MainMenu.ModePressed += PlayGameMode;
        views.MainMenu.RulesPressed += OpenRules;
        views.MainMenu.CustomPressed += OpenCustom;
        views.MainMenu.SettingsPressed += OpenSettings;
        views.MainMenu.QuitPressed += OpenQuit;
        views.MainMenu.VersionTapped += ClickDebugMenu;
        views.Switches.MusicSwitched += SwitchMusic;
        views.Switches.SoundSwitched += SwitchSound;
        views.Pause.ResumePressed += ClosePause;
        views.Pause.RulesPressed += OpenRules;
        views.Pause.SettingsPressed += OpenSettings;
        views.Pause.QuitPressed += QuitLevel;
        views.Rules.ClosePressed += CloseRules;
        views.Custom.BackgroundPicked += ChangeBackground;
        views.Custom.StartPressed += NewGameCustom;
        views.Custom.ClosePressed += CloseCustom;
        views.Shop.OfferPressed += GetPowerUp;
        views.Shop.ClosePressed += CloseShopBasic;
        views.Rating.StarTapped += TapStar;
        views.Rating.FeedbackPressed += SendFeedback;
        views.Rating.ClosePressed += CloseRate;
        views.Quit.QuitPressed += QuitGame;
        views.Quit.StayPressed += CloseQuit;
        views.Debug.AdsOnPressed += DebugSetAdsOn;
        views.Debug.AdsOffPressed += DebugSetAdsOff;
        views.Debug.InterstitialPressed += ShowInterstitial;
        views.Debug.RewardedPressed += ShowRewarded;
        views.Debug.ClosePressed += CloseDebugMenu;
    }

    /// <summary>The views, one per panel or area.</summary>
    public UiViews Views { get; }

    public AdsScript adsScript { get; }

    /// <summary>The band of a game: power-ups, score, how full the room is.</summary>
    public BandView Band => Views.Band;

    /// <summary>The shelf row: CLEAR, the word, CHECK.</summary>
    public ShelfView Shelf => Views.Shelf;

    /// <summary>The result card of a game.</summary>
    public ResultView Result => Views.Result;

    /// <summary>The game-over card after the result.</summary>
    public GameOverView GameOver => Views.GameOver;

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
