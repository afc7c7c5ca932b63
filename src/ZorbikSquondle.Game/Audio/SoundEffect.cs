namespace ZorbikSquondle.Game.Audio;

/// <summary>The game's sound effects; each one's file is named after it (see <see cref="SoundEffects"/>).</summary>
public enum SoundEffect
{
    gameover1,
    pip1,
    beep2,
    gotword1,
    badguess2,
    explosion1,
    freeze1,
    cancel1,
    gotnumber,
    numberinvalid,
    invalid1,

    /// <summary>The room is nearly full.</summary>
    roomwarning,
}
