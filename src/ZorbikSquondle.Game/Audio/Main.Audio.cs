/*
 * Loads the sound effects into the engine's pool and plays them by name. SetupAudio keeps the id
 * the pool returns for each file in a field, and PlaySoundEffect turns a name back into that id
 * through SoundId. SetupAudio therefore has to run before the first effect is played.
 */
namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>
    /// What the pool returned for the latest effect played; a call made while sound is off leaves
    /// it as it was.
    /// </summary>
    public int streamId;
    public int gameover1Native;
    public int pip1Native;
    public int beep2Native;
    public int gotword1Native;
    public int badguess2Native;
    public int explosion1Native;
    public int freeze1Native;
    public int cancel1Native;
    public int gotnumberNative;
    public int numberinvalidNative;
    public int invalid1Native;

    /// <summary>Loads the eleven effects into a pool of 16 streams, in a fixed order.</summary>
    public void SetupAudio()
    {
        Log("SetupAudio");
        var pool = Engine.Sounds;
        pool.Create(16);
        gameover1Native = pool.Load("gameover1.wav");
        pip1Native = pool.Load("pip1.mp3");
        beep2Native = pool.Load("beep2.mp3");
        gotword1Native = pool.Load("gotword1.wav");
        badguess2Native = pool.Load("badguess2.mp3");
        explosion1Native = pool.Load("explosion1.wav");
        freeze1Native = pool.Load("freeze1.wav");
        cancel1Native = pool.Load("cancel1.wav");
        gotnumberNative = pool.Load("gotnumber.wav");
        numberinvalidNative = pool.Load("numberinvalid.wav");
        invalid1Native = pool.Load("invalid1.mp3");
    }

    /// <summary>Plays an effect by name while sound is on: once, at full volume on both sides, normal speed.</summary>
    public void PlaySoundEffect(string effect)
    {
        // Only 1 counts as on. The test comes before the name is looked up, so a misspelt name
        // throws only while sound is on.
        if (Constants.soundOn != 1)
        {
            return;
        }
        streamId = Engine.Sounds.Play(SoundId(effect), 1f, 1f, 1, 0, 1f);
        Log("Android native player");
    }

    public void PlayExplosionSoundEffect() => PlaySoundEffect("explosion1");

    public void PlayInvalidSoundEffect()
    {
        Log("PlayInvalidSoundEffect");
        PlaySoundEffect("invalid1");
    }

    /// <summary>
    /// Names match exactly, case included and without the file ending: "pip1" gives pip1Native,
    /// while "pip1.mp3" throws. A new effect needs a field, a load in SetupAudio and an arm here.
    /// </summary>
    private int SoundId(string effect) => effect switch
    {
        "gameover1" => gameover1Native,
        "pip1" => pip1Native,
        "beep2" => beep2Native,
        "gotword1" => gotword1Native,
        "badguess2" => badguess2Native,
        "explosion1" => explosion1Native,
        "freeze1" => freeze1Native,
        "cancel1" => cancel1Native,
        "gotnumber" => gotnumberNative,
        "numberinvalid" => numberinvalidNative,
        "invalid1" => invalid1Native,
        _ => throw new ArgumentException("no sound effect named " + effect, nameof(effect)),
    };
}
