using System.Globalization;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The settings panel: shows the settings in force and asks the keeper for each change. The keyboard reaches every
/// control: left and right step a volume by ten or move a choice along, Enter and Space go on to a choice's next
/// value. The pointer drags a volume's bar or clicks its − and +, and clicks a choice on.
/// </summary>
public sealed class SettingsView
{
    private static readonly MultisamplingChoice[] Samplings = [MultisamplingChoice.Auto, MultisamplingChoice.On, MultisamplingChoice.Off];
    private static readonly string[] SamplingNames = ["Auto", "On", "Off"];
    private static readonly bool[] OffOn = [false, true];

    // Every caption made once: showing the settings allocates nothing.
    private static readonly string[] Percents = Enumerable.Range(0, Math.Max(PlayerSettings.MaxVolume, PlayerSettings.TextSizes[^1]) + 1)
        .Select(v => v.ToString(CultureInfo.InvariantCulture) + " %").ToArray();

    private readonly SettingsWidgets widgets;
    private readonly SettingsKeeper keeper;

    /// <param name="whileInFront">Runs a press only while the panel is in front.</param>
    /// <param name="close">Closes the panel.</param>
    public SettingsView(SettingsWidgets widgets, SettingsKeeper keeper, Action<Action> whileInFront, Action close)
    {
        this.widgets = widgets;
        this.keeper = keeper;
        Volume(widgets.Music, s => s.MusicVolume, (s, v) => s with { MusicVolume = v }, whileInFront);
        Volume(widgets.Effects, s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }, whileInFront);
        Pick(widgets.Fullscreen, OffOn, s => s.Fullscreen, (s, v) => s with { Fullscreen = v }, whileInFront);
        Pick(widgets.TextSize, PlayerSettings.TextSizes, s => s.TextSize, (s, v) => s with { TextSize = v }, whileInFront);
        Pick(widgets.ColourSafe, OffOn, s => s.ColourSafe, (s, v) => s with { ColourSafe = v }, whileInFront);
        Pick(widgets.ReducedMotion, OffOn, s => s.ReducedMotion, (s, v) => s with { ReducedMotion = v }, whileInFront);
        Pick(widgets.Multisampling, Samplings, s => s.Multisampling, (s, v) => s with { Multisampling = v }, whileInFront);
        Pick(widgets.KeepPlaying, OffOn, s => s.KeepPlaying, (s, v) => s with { KeepPlaying = v }, whileInFront);
        widgets.Close.onClick = () => whileInFront(close);
        keeper.Changed += Show;
        Show();
    }

    /// <summary>Writes the settings in force onto the controls.</summary>
    public void Show()
    {
        PlayerSettings s = keeper.Current;
        ShowVolume(widgets.Music, s.MusicVolume);
        ShowVolume(widgets.Effects, s.EffectsVolume);
        widgets.Fullscreen.Value.text = OnOff(s.Fullscreen);
        widgets.TextSize.Value.text = Percents[s.TextSize];
        widgets.ColourSafe.Value.text = OnOff(s.ColourSafe);
        widgets.ReducedMotion.Value.text = OnOff(s.ReducedMotion);
        widgets.Multisampling.Value.text = SamplingNames[Array.IndexOf(Samplings, s.Multisampling)];
        widgets.KeepPlaying.Value.text = OnOff(s.KeepPlaying);
    }

    private void Volume(SettingsWidgets.Slider slider, Func<PlayerSettings, int> get, Func<PlayerSettings, int, PlayerSettings> set,
        Action<Action> whileInFront)
    {
        Action<int> step = by => whileInFront(() => Change(s => set(s, Step(get(s), by * PlayerSettings.VolumeStep))));
        slider.Down.onClick = () => step(-1);
        slider.Up.onClick = () => step(1);
        slider.Focus.onStep = step;
        slider.Bar.onChange = fraction => whileInFront(() => keeper.Try(set(keeper.Current, (int)MathF.Round(fraction * PlayerSettings.MaxVolume))));
        slider.Bar.onRelease = keeper.KeepTried;
    }

    /// <summary>A choice: a press goes on to the next value (round again after the last), left and right move along without wrapping.</summary>
    private void Pick<T>(SettingsWidgets.Choice choice, IReadOnlyList<T> values, Func<PlayerSettings, T> get, Func<PlayerSettings, T, PlayerSettings> set,
        Action<Action> whileInFront)
    {
        choice.Button.onClick = () => whileInFront(() => Change(s => set(s, values[(IndexOf(values, get(s)) + 1) % values.Count])));
        choice.Button.onStep = by => whileInFront(() => Change(s => set(s, values[Math.Clamp(IndexOf(values, get(s)) + by, 0, values.Count - 1)])));
    }

    private void Change(Func<PlayerSettings, PlayerSettings> change) => keeper.Change(change(keeper.Current));

    /// <summary>A step lands on a multiple of the step, within 0 to 100: 47 goes up to 50 and down to 40.</summary>
    private static int Step(int volume, int by)
    {
        int size = Math.Abs(by);
        int landed = by > 0 ? ((volume / size) + 1) * size : (volume - 1) / size * size;
        return Math.Clamp(volume == 0 && by < 0 ? 0 : landed, 0, PlayerSettings.MaxVolume);
    }

    private static int IndexOf<T>(IReadOnlyList<T> values, T value)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], value))
            {
                return i;
            }
        }
        return 0;
    }

    private static void ShowVolume(SettingsWidgets.Slider slider, int volume)
    {
        slider.Fill.fillAmount = volume / (float)PlayerSettings.MaxVolume;
        slider.Value.text = Percents[volume];
    }

    private static string OnOff(bool on) => on ? "On" : "Off";
}
