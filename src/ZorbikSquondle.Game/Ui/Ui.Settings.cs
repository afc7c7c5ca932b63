namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>The settings, over the main menu or over the pause panel (whose shade then stays).</summary>
    public void OpenSettings() => panels.Open(PanelId.Settings);

    public void CloseSettings() => panels.Close(PanelId.Settings);
}
