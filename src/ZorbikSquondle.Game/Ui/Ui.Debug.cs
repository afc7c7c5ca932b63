namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public const int TapsToOpenDebugMenu = 7;

    public void ClickDebugMenu()
    {
        CounterToOpenDebugMenu++;
        if (CounterToOpenDebugMenu == TapsToOpenDebugMenu)
        {
            OpenDebugMenu();
        }
    }

    public void OpenDebugMenu()
    {
        Log("OpenDebugMenu");
        DebugPanel!.SetActive(true);
        panels.Push(PanelId.Debug);
        panels.Arrive(PanelId.Debug);
    }

    public void CloseDebugMenu()
    {
        Log("CloseDebugMenu");
        DebugPanel!.SetActive(false);
        panels.Remove(PanelId.Debug);
    }

    public void DebugSetAdsOn() => SetAdsOn();

    public void DebugSetAdsOff() => SetAdsOff();
}
