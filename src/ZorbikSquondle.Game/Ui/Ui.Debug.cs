/*
 * Counts clicks towards a debug menu that switches ads on and off.
 */
namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public const int TapsToOpenDebugMenu = 7;

    public void ClickDebugMenu()
    {
        CounterToOpenDebugMenu++;
        // Only the seventh click matches; an eighth opens nothing until OpenMainMenu resets the
        // count.
        if (CounterToOpenDebugMenu == TapsToOpenDebugMenu)
        {
            OpenDebugMenu();
        }
    }

    public void OpenDebugMenu()
    {
        Log("OpenDebugMenu");
        panels.OpenAtOnce(PanelId.Debug, Views.Debug.Parts.DebugPanel);
    }

    /// <summary>
    /// Every new game calls this too, whether or not the menu is open.
    /// </summary>
    public void CloseDebugMenu()
    {
        Log("CloseDebugMenu");
        panels.CloseAtOnce(PanelId.Debug, Views.Debug.Parts.DebugPanel);
    }

    public void DebugSetAdsOn() => SetAdsOn();

    public void DebugSetAdsOff() => SetAdsOff();
}
