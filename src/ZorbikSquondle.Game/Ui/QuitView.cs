using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The main menu's question before the game closes.</summary>
public sealed class QuitView
{
    public sealed record Widgets(GameObject QuitPanel, UiButton ButtonQuitGame, UiButton ButtonStay);

    private readonly Engine engine;

    public QuitView(Engine engine, Widgets widgets, PanelNavigator panels)
    {
        this.engine = engine;
        Parts = widgets;
        widgets.ButtonQuitGame.onClick = panels.WhileInFront(PanelId.Quit, () => QuitPressed?.Invoke());
        widgets.ButtonStay.onClick = panels.WhileInFront(PanelId.Quit, () => StayPressed?.Invoke());
    }

    public Widgets Parts { get; }

    public event Action? QuitPressed;

    public event Action? StayPressed;

    /// <summary>Staying is the answer the keyboard starts from: an Enter too many never ends the game.</summary>
    public void FocusStay() => engine.Input.Focus.Offer(Parts.ButtonStay);
}
