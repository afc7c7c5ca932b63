using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Options;

/// <summary>
/// The player's settings in force: read from their file at start, each change applied at once (no restart) and
/// written at once. Fullscreen changed by its key is followed too, so the next start opens the window as it was left.
/// </summary>
public sealed class SettingsKeeper
{
    /// <summary>What the settings act on.</summary>
    public sealed record Parts(SoundEffects Sounds, Canvas Canvas, BlockPalette Palette, WindowLeave Leave);

    private readonly Engine engine;
    private readonly SettingsFile file;
    private readonly Parts parts;
    private bool applied;
    private bool unsaved;

    public SettingsKeeper(Engine engine, SettingsFile file, Parts parts)
    {
        this.engine = engine;
        this.file = file;
        this.parts = parts;
        Current = file.Load();
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>The settings changed, from the panel or from the window's own key.</summary>
    public event Action Changed = () => { };

    /// <summary>At scene start, once the window is open: every stored setting takes effect.</summary>
    public void Apply()
    {
        applied = true;
        PlayerSettings s = Current;
        engine.Music.volume = s.MusicVolume / 100f;
        parts.Sounds.volume = s.EffectsVolume / 100f;
        parts.Canvas.textScale = s.TextSize / 100f;
        parts.Palette.Use(s.ColourSafe);
        engine.ReducedMotion = s.ReducedMotion;
        parts.Leave.KeepPlaying = s.KeepPlaying;
        if (engine.Window.IsFullscreen != s.Fullscreen)
        {
            engine.Window.SetFullscreen(s.Fullscreen);
        }
        // Multisampling is chosen as the window opens: the host reads the stored choice at the next start.
    }

    /// <summary>The player changed a setting: it acts at once and is stored.</summary>
    public void Change(PlayerSettings next)
    {
        if (next == Current)
        {
            return;
        }
        Current = next;
        Apply();
        file.Save(next);
        unsaved = false;
        Changed();
    }

    /// <summary>
    /// A setting dragged along a bar: it acts at once, but is stored only by <see cref="KeepTried"/> as the drag ends,
    /// since a file written on each frame of a drag would hold those frames up.
    /// </summary>
    public void Try(PlayerSettings next)
    {
        if (next == Current)
        {
            return;
        }
        Current = next;
        Apply();
        unsaved = true;
        Changed();
    }

    /// <summary>The drag has ended: what it chose is stored.</summary>
    public void KeepTried()
    {
        if (unsaved)
        {
            unsaved = false;
            file.Save(Current);
        }
    }

    /// <summary>Once a frame: fullscreen switched by its key is kept as the setting.</summary>
    public void FollowWindow()
    {
        if (applied && engine.Window.IsFullscreen != Current.Fullscreen)
        {
            Current = Current with { Fullscreen = engine.Window.IsFullscreen };
            file.Save(Current);
            unsaved = false;
            Changed();
        }
    }
}
