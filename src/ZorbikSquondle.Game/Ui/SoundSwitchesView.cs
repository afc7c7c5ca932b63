using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The music and sound switches, on the main menu and again on the pause panel. Each switch is a pair of controls of
/// which one shows: while it is on, the control that turns it off.
/// </summary>
public sealed class SoundSwitchesView
{
    /// <summary>One switch: the control that turns it on and the one that turns it off, in one place.</summary>
    public sealed record Pair(UiButton TurnOn, UiButton TurnOff);

    public sealed record Widgets(Pair MenuMusic, Pair MenuSound, Pair PauseMusic, Pair PauseSound);

    public SoundSwitchesView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        Wire(widgets.MenuMusic, on => MusicSwitched?.Invoke(on), action => action);
        Wire(widgets.MenuSound, on => SoundSwitched?.Invoke(on), action => action);
        Wire(widgets.PauseMusic, on => MusicSwitched?.Invoke(on), action => panels.WhileInFront(PanelId.Pause, action));
        Wire(widgets.PauseSound, on => SoundSwitched?.Invoke(on), action => panels.WhileInFront(PanelId.Pause, action));
    }

    public Widgets Parts { get; }

    /// <summary>The music was switched on (true) or off.</summary>
    public event Action<bool>? MusicSwitched;

    /// <summary>The sound effects were switched on (true) or off.</summary>
    public event Action<bool>? SoundSwitched;

    public void ShowMusic(bool on)
    {
        Show(Parts.MenuMusic, on);
        Show(Parts.PauseMusic, on);
    }

    public void ShowSound(bool on)
    {
        Show(Parts.MenuSound, on);
        Show(Parts.PauseSound, on);
    }

    private static void Show(Pair pair, bool on)
    {
        pair.TurnOn.GameObject.SetActive(!on);
        pair.TurnOff.GameObject.SetActive(on);
    }

    private static void Wire(Pair pair, Action<bool> switched, Func<Action, Action> gate)
    {
        pair.TurnOn.onClick = gate(() => switched(true));
        pair.TurnOff.onClick = gate(() => switched(false));
    }
}
