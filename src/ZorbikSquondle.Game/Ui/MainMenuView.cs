using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The main menu: a button per mode with its personal best, rules, the custom game, the quit question, the version
/// (whose taps lead to the debug panel) and the space of the banner at the foot.
/// </summary>
public sealed class MainMenuView
{
    /// <param name="ModeButtons">A button per mode, in the mode table's order, and <paramref name="Bests"/> its best beside it.</param>
    public sealed record Widgets(GameObject MainMenuPanel, IReadOnlyList<UiButton> ModeButtons, IReadOnlyList<UiText> Bests, UiButton ButtonRules,
        UiButton ButtonCustom, UiButton ButtonSettings, UiButton ButtonQuitMenu, UiText UIVersion, UiButton VersionTap, GameObject UIMenuBanner);

    private readonly GameState state;

    public MainMenuView(GameState state, Widgets widgets)
    {
        this.state = state;
        Parts = widgets;
        foreach (ModeRules mode in Modes.All)
        {
            GameMode chosen = mode.Mode;
            widgets.ModeButtons[mode.Index].onClick = () => ModePressed?.Invoke(chosen);
        }
        widgets.ButtonRules.onClick = () => RulesPressed?.Invoke();
        widgets.ButtonCustom.onClick = () => CustomPressed?.Invoke();
        widgets.ButtonSettings.onClick = () => SettingsPressed?.Invoke();
        widgets.ButtonQuitMenu.onClick = () => QuitPressed?.Invoke();
        widgets.VersionTap.onClick = () => VersionTapped?.Invoke();
    }

    public Widgets Parts { get; }

    /// <summary>A mode's button: a game in that mode.</summary>
    public event Action<GameMode>? ModePressed;

    public event Action? RulesPressed;

    public event Action? CustomPressed;

    public event Action? SettingsPressed;

    public event Action? QuitPressed;

    /// <summary>The version text was tapped (the hidden way into the debug panel).</summary>
    public event Action? VersionTapped;

    public bool IsShown => Parts.MainMenuPanel.ActiveSelf;

    public void Show() => Parts.MainMenuPanel.SetActive(true);

    public void Hide() => Parts.MainMenuPanel.SetActive(false);

    /// <summary>Every mode's best beside its button.</summary>
    public void ShowBests() => BestLabels.Show(Parts.Bests, state);

    public void ShowVersion(string version) => Parts.UIVersion.text = version;

    /// <summary>The banner's space at the foot, kept while ads are on.</summary>
    public void ShowBannerSpace(bool shown) => Parts.UIMenuBanner.SetActive(shown);
}
