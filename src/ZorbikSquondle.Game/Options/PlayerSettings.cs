using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Game.Options;

/// <summary>
/// The player's settings: how loud the music and the effects are, the window, the text size, the blocks' palette,
/// a calm screen, multisampling, and whether the game goes on when its window is left. The music and sound
/// switches are no part of them: they stay stored preferences, and a volume of 0 switches nothing off.
/// </summary>
public sealed record PlayerSettings(
    int MusicVolume,
    int EffectsVolume,
    bool Fullscreen,
    int TextSize,
    bool ColourSafe,
    bool ReducedMotion,
    MultisamplingChoice Multisampling,
    bool KeepPlaying)
{
    public static readonly PlayerSettings Default = new(100, 100, false, 100, false, false, MultisamplingChoice.Auto, false);

    /// <summary>The text sizes offered, in per cent of the layout's own.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    /// <summary>A volume step of the sliders' buttons, in per cent.</summary>
    public const int VolumeStep = 10;

    public const int MaxVolume = 100;
}
