namespace ZorbikSquondle.Game.Ui;

/// <summary>The panels that come and go: over the screen (those of the <see cref="PanelStack"/>), the game over and the darkening.</summary>
public enum PanelId
{
    GameOver,
    Custom,
    Pause,
    Rules,
    ShopBasic,
    Darken,
    Rate,
    Quit,
    Stats,
    Debug,
    Settings,
}
