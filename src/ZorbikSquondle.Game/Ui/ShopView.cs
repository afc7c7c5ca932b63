using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The shop: a power-up of each kind for watching a video, and the way back to the game.</summary>
public sealed class ShopView
{
    /// <param name="Offers">A button per power-up kind, in the order of the kinds.</param>
    public sealed record Widgets(GameObject ShopPanel, IReadOnlyList<UiButton> Offers, UiButton ButtonCloseShop);

    public ShopView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            widgets.Offers[kind.Index].onClick = panels.WhileInFront(PanelId.ShopBasic, () => OfferPressed?.Invoke(kind));
        }
        widgets.ButtonCloseShop.onClick = panels.WhileInFront(PanelId.ShopBasic, () => ClosePressed?.Invoke());
    }

    public Widgets Parts { get; }

    /// <summary>An offer was taken: a video for a power-up of that kind.</summary>
    public event Action<PowerUp>? OfferPressed;

    public event Action? ClosePressed;
}
