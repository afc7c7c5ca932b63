using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The controls of the settings panel, as the scene lays them out.</summary>
public sealed record SettingsWidgets(
    SettingsWidgets.Slider Music,
    SettingsWidgets.Slider Effects,
    SettingsWidgets.Choice Fullscreen,
    SettingsWidgets.Choice TextSize,
    SettingsWidgets.Choice ColourSafe,
    SettingsWidgets.Choice ReducedMotion,
    SettingsWidgets.Choice Multisampling,
    SettingsWidgets.Choice KeepPlaying,
    UiButton Close)
{
    /// <summary>
    /// A volume: the bar the pointer drags and the keyboard's focus steps, its filled part and figure, and a step
    /// down and up for a click.
    /// </summary>
    public sealed record Slider(UiSlider Bar, UiButton Focus, UiImage Fill, UiText Value, UiButton Down, UiButton Up);

    /// <summary>A setting of a few values: its button, which goes on to the next, and the caption that shows the one in force.</summary>
    public sealed record Choice(UiButton Button, UiText Value);
}
