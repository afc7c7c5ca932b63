/*
 * Turns music and sound effects on or off from the interface. Each setter swaps the visible
 * controls through ShowSwitch, applies the change and writes 1 or 0 to the preference store. Music
 * is played or paused directly, while sound is only a flag that is read when an effect is about to
 * play.
 */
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
        Prefs.Store.SetInt("MusicOn", 1);
    }

    public void SetMusicOff()
    {
        Log("SetMusicOff");
        ShowSwitch(ButtonMusicOn, ButtonMusicOff, ButtonMusicOnPause, ButtonMusicOffPause, on: false);
        Engine.Music.Pause();
        Prefs.Store.SetInt("MusicOn", 0);
    }

    public void SetSoundOn()
    {
        Log("SetSoundOn");
        ShowSwitch(ButtonSoundOn, ButtonSoundOff, ButtonSoundOnPause, ButtonSoundOffPause, on: true);
        Constants.soundOn = 1;
        Prefs.Store.SetInt("SoundOn", 1);
    }

    public void SetSoundOff()
    {
        Log("SetSoundOff");
        ShowSwitch(ButtonSoundOn, ButtonSoundOff, ButtonSoundOnPause, ButtonSoundOffPause, on: false);
        // Stops later effects only; one already playing is not cut short here.
        Constants.soundOn = 0;
        Prefs.Store.SetInt("SoundOn", 0);
    }

    /// <summary>
    /// With on true, both "on" controls are hidden and both "off" controls shown. All four must be
    /// assigned, as a null one throws.
    /// </summary>
    private static void ShowSwitch(Platform.Scene.GameObject? onControl, Platform.Scene.GameObject? offControl,
        Platform.Scene.GameObject? onPause, Platform.Scene.GameObject? offPause, bool on)
    {
        onControl!.SetActive(!on);
        offControl!.SetActive(on);
        onPause!.SetActive(!on);
        offPause!.SetActive(on);
    }
}
