using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    // Each switch shows one control of its pair: while it is on, the control that turns it off.
    public void SetMusicOn()
    {
        Log("SetMusicOn");
        ShowSwitch(ButtonMusicOn, ButtonMusicOff, ButtonMusicOnPause, ButtonMusicOffPause, on: true);
        Engine.Music.Play();
        prefs.SetMusicOn(true);
    }

    public void SetMusicOff()
    {
        Log("SetMusicOff");
        ShowSwitch(ButtonMusicOn, ButtonMusicOff, ButtonMusicOnPause, ButtonMusicOffPause, on: false);
        Engine.Music.Pause();
        prefs.SetMusicOn(false);
    }

    public void SetSoundOn()
    {
        Log("SetSoundOn");
        ShowSwitch(ButtonSoundOn, ButtonSoundOff, ButtonSoundOnPause, ButtonSoundOffPause, on: true);
        prefs.SetSoundOn(true);
    }

    public void SetSoundOff()
    {
        Log("SetSoundOff");
        ShowSwitch(ButtonSoundOn, ButtonSoundOff, ButtonSoundOnPause, ButtonSoundOffPause, on: false);
        prefs.SetSoundOn(false);
    }

    private static void ShowSwitch(Platform.Scene.GameObject? onControl, Platform.Scene.GameObject? offControl,
        Platform.Scene.GameObject? onPause, Platform.Scene.GameObject? offPause, bool on)
    {
        onControl!.SetActive(!on);
        offControl!.SetActive(on);
        onPause!.SetActive(!on);
        offPause!.SetActive(on);
    }
}
