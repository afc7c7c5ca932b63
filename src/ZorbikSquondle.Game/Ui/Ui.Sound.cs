/*
 * Turns music and sound on or off: the switch events arrive as a boolean, which picks a public
 * setter that logs, updates the switch view and stores the choice in the preferences.
 */
namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    // Each switch shows one control of its pair: while it is on, the control that turns it off.
    public void SetMusicOn()
    {
        Log("SetMusicOn");
        Views.Switches.ShowMusic(true);
        Engine.Music.Play();
        prefs.SetMusicOn(true);
    }

    public void SetMusicOff()
    {
        Log("SetMusicOff");
        Views.Switches.ShowMusic(false);
        // Music also drives the player directly, between the view and the preference.
        Engine.Music.Pause();
        prefs.SetMusicOn(false);
    }

    public void SetSoundOn()
    {
        Log("SetSoundOn");
        Views.Switches.ShowSound(true);
        // No playback call here: only the view and the preference change.
        prefs.SetSoundOn(true);
    }

    public void SetSoundOff()
    {
        Log("SetSoundOff");
        Views.Switches.ShowSound(false);
        prefs.SetSoundOn(false);
    }

    private void SwitchMusic(bool on)
    {
        if (on)
        {
            SetMusicOn();
        }
        else
        {
            SetMusicOff();
        }
    }

    private void SwitchSound(bool on)
    {
        if (on)
        {
            SetSoundOn();
        }
        else
        {
            SetSoundOff();
        }
    }
}
