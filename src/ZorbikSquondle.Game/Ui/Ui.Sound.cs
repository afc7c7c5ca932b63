using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void SetMusicOn()
    {
        Log("SetMusicOn");
        Engine.Music.Play();
        Prefs.Store.SetInt("MusicOn", 1);
    }

    public void SetMusicOff()
    {
        Log("SetMusicOff");
        Engine.Music.Pause();
        Prefs.Store.SetInt("MusicOn", 0);
    }

    public void SetSoundOn()
    {
        Log("SetSoundOn");
        Constants.soundOn = 1;
        Prefs.Store.SetInt("SoundOn", 1);
    }

    public void SetSoundOff()
    {
        Log("SetSoundOff");
        Constants.soundOn = 0;
        Prefs.Store.SetInt("SoundOn", 0);
    }
}
