namespace ZorbikSquondle.Game.Ui;

/// <summary>The panels that come and go with an entrance and an exit.</summary>
public enum PanelId
{
    GameOver,
    Custom,
    Pause,
    Rules,
    ShopBasic,
    Darken,
    Rate,
}
