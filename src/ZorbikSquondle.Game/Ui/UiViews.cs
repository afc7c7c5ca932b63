namespace ZorbikSquondle.Game.Ui;

/// <summary>The views of the interface, one per panel or area, each made with its widgets by the scene.</summary>
public sealed record UiViews(BandView Band, ShelfView Shelf, GameScreenView GameScreen, ResultView Result, GameOverView GameOver, MainMenuView MainMenu,
    SoundSwitchesView Switches, PauseView Pause, RulesView Rules, CustomView Custom, CustomModeView CustomModes, ShopView Shop, RatingView Rating, QuitView Quit, DebugView Debug,
    NoticeView Notices);
