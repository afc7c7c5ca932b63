using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;

namespace ZorbikSquondle.Game.Audio;

/// <summary>The sound effects: loaded into the pool once, played by name while sound is on.</summary>
public sealed class SoundEffects(Engine engine, GameState state)
{
    /// <summary>The file type of each effect, in load order; the file is the effect's name with this ending.</summary>
    private static IReadOnlyList<(SoundEffect Effect, string Extension)> Table { get; } =
    [
        (SoundEffect.gameover1, ".wav"),
        (SoundEffect.pip1, ".mp3"),
        (SoundEffect.beep2, ".mp3"),
        (SoundEffect.gotword1, ".wav"),
        (SoundEffect.badguess2, ".mp3"),
        (SoundEffect.explosion1, ".wav"),
        (SoundEffect.freeze1, ".wav"),
        (SoundEffect.cancel1, ".wav"),
        (SoundEffect.gotnumber, ".wav"),
        (SoundEffect.numberinvalid, ".wav"),
        (SoundEffect.invalid1, ".mp3"),
        (SoundEffect.roomwarning, ".wav"),
    ];

    private readonly int[] ids = new int[Table.Count];

    /// <summary>Loads the effects into a pool of 16 streams, in a fixed order.</summary>
    public void SetupAudio()
    {
        engine.Log.Write("SetupAudio");
        engine.Sounds.Create(16);
        foreach ((SoundEffect effect, string extension) in Table)
        {
            ids[(int)effect] = engine.Sounds.Load(effect + extension);
        }
    }

    /// <summary>How loud the effects play, 0 to 1: the player's volume, which leaves the sound switch as it is.</summary>
    public float volume = 1f;

    /// <summary>Plays an effect while sound is on: once, at the effects' volume on both sides, normal speed.</summary>
    public void PlaySoundEffect(SoundEffect effect)
    {
        if (state.Profile.soundOn != 1)
        {
            return;
        }
        engine.Sounds.Play(ids[(int)effect], volume, volume, 1, 0, 1f);
        engine.Log.Write("Android native player");
    }

    public void PlayExplosionSoundEffect() => PlaySoundEffect(SoundEffect.explosion1);

    public void PlayInvalidSoundEffect()
    {
        engine.Log.Write("PlayInvalidSoundEffect");
        PlaySoundEffect(SoundEffect.invalid1);
    }
}
