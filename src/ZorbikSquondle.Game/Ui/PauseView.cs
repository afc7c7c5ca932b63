using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The pause panel: resume, the rules, the settings, and quitting the game (the sound switches sit on it too).</summary>
public sealed class PauseView
{
    public sealed record Widgets(GameObject PausePanel, UiButton ButtonResume, UiButton ButtonRulesPause, UiButton ButtonSettingsPause,
        UiButton ButtonQuit);

    public PauseView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        widgets.ButtonResume.onClick = panels.WhileInFront(PanelId.Pause, () => ResumePressed?.Invoke());
        widgets.ButtonRulesPause.onClick = panels.WhileInFront(PanelId.Pause, () => RulesPressed?.Invoke());
        widgets.ButtonSettingsPause.onClick = panels.WhileInFront(PanelId.Pause, () => SettingsPressed?.Invoke());
        widgets.ButtonQuit.onClick = panels.WhileInFront(PanelId.Pause, () => QuitPressed?.Invoke());
    }

    public Widgets Parts { get; }

    public event Action? ResumePressed;

    public event Action? RulesPressed;

    public event Action? SettingsPressed;

    /// <summary>Quit game: the game ends.</summary>
    public event Action? QuitPressed;
}
