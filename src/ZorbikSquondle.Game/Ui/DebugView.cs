/*
 * Turns presses on the debug panel's five buttons into events, each wired once in the constructor
 * through the navigator's WhileInFront for PanelId.Debug, and leaves the ads themselves to the
 * subscribers.
 */
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The hidden debug panel: ads on and off, and an ad of each kind on demand.</summary>
public sealed class DebugView
{
    public sealed record Widgets(GameObject DebugPanel, UiButton ButtonAdsOn, UiButton ButtonAdsOff, UiButton ButtonInterstitial, UiButton ButtonRewarded,
        UiButton ButtonCloseDebug);

    public DebugView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        // The lambda reads the event when it runs, not here, so handlers subscribed after
        // construction are still called, and with no subscriber the null check makes it do
        // nothing.
        widgets.ButtonAdsOn.onClick = panels.WhileInFront(PanelId.Debug, () => AdsOnPressed?.Invoke());
        widgets.ButtonAdsOff.onClick = panels.WhileInFront(PanelId.Debug, () => AdsOffPressed?.Invoke());
        widgets.ButtonInterstitial.onClick = panels.WhileInFront(PanelId.Debug, () => InterstitialPressed?.Invoke());
        widgets.ButtonRewarded.onClick = panels.WhileInFront(PanelId.Debug, () => RewardedPressed?.Invoke());
        widgets.ButtonCloseDebug.onClick = panels.WhileInFront(PanelId.Debug, () => ClosePressed?.Invoke());
    }

    public Widgets Parts { get; }

    public event Action? AdsOnPressed;

    public event Action? AdsOffPressed;

    public event Action? InterstitialPressed;

    public event Action? RewardedPressed;

    /// <summary>
    /// Raising this changes nothing in the view: DebugPanel is not hidden here, so a subscriber has
    /// to do the closing.
    /// </summary>
    public event Action? ClosePressed;
}
