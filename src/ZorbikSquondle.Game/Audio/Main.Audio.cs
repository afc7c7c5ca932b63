namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    public void SetupAudio() => Log("SetupAudio");

    /// <summary>Plays an effect by name while sound is on.</summary>
    public void PlaySoundEffect(string effect)
    {
        if (Constants.soundOn == 1)
        {
            Log("sound " + effect);
        }
    }
}
