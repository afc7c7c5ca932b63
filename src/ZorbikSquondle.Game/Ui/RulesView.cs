/*
 * Turns presses of the rules card's two buttons into events, passed on only while the card is the
 * panel in front.
 */
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The rules card.</summary>
public sealed class RulesView
{
    public sealed record Widgets(GameObject RulesPanel, UiButton ButtonCloseRules, UiButton ButtonShowMe);

    public RulesView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        // The event is read at the press, so handlers may subscribe after construction; with none,
        // nothing happens.
        widgets.ButtonCloseRules.onClick = panels.WhileInFront(PanelId.Rules, () => ClosePressed?.Invoke());
        widgets.ButtonShowMe.onClick = panels.WhileInFront(PanelId.Rules, () => ShowMePressed?.Invoke());
    }

    public Widgets Parts { get; }

    public event Action? ClosePressed;

    /// <summary>"Show me": the coach's marks, over a game.</summary>
    public event Action? ShowMePressed;
}
