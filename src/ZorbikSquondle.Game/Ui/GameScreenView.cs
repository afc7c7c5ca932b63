using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The screen of a game: the band, the shelf and the room's view, with the banner's space above them.</summary>
public sealed class GameScreenView
{
    public sealed record Widgets(GameObject GamePanel, GameObject UIAdsBanner);

    public GameScreenView(Widgets widgets) => Parts = widgets;

    public Widgets Parts { get; }

    public void Show() => Parts.GamePanel.SetActive(true);

    public void Hide() => Parts.GamePanel.SetActive(false);

    /// <summary>The banner's space at the top, kept while ads are on.</summary>
    public void ShowBannerSpace(bool shown) => Parts.UIAdsBanner.SetActive(shown);
}
