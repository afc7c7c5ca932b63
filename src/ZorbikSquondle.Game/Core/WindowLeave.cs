using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The player went to another window, or minimised this one. A game of theirs waits under the pause panel, opened
/// as the pause button opens it, and it stays paused when they come back, so that they resume when they are ready.
/// A demo, the menus and an ad go on as they are. While the player is away the music rests, and the host draws
/// seldom: nobody is looking.
/// </summary>
public sealed class WindowLeave(Engine engine, GameState state, Action pause, Func<bool> botPlays)
{
    private bool musicRested;

    /// <summary>
    /// Whether the game plays on as if nothing happened when the window is left: no pause, no rest for the music,
    /// every frame drawn. Off unless the player chooses otherwise.
    /// </summary>
    public bool KeepPlaying { get; set; }

    /// <summary>Whether the player is away and the game rests; the host then draws few frames, or none while minimised.</summary>
    public bool Resting { get; private set; }

    /// <summary>Once a frame, before the game's own: reads whether the window is in front, and acts on it.</summary>
    public void Watch()
    {
        IScreen screen = engine.Screen;
        bool away = !KeepPlaying && (!screen.IsFocused || screen.IsMinimised);
        if (away != Resting)
        {
            Resting = away;
            if (away)
            {
                Leave();
            }
            else
            {
                Return();
            }
        }
        // Checked every frame away, not only on leaving: a freeze that runs out, or an ad that closes, while the
        // player is gone would otherwise let the blocks drop on.
        if (Resting && state.status == GameStatus.playing && !engine.Ads.IsShowingFullScreen && !botPlays())
        {
            pause();
        }
    }

    private void Leave()
    {
        engine.Log.Write(Milestones.WindowLeft);
        musicRested = engine.Music.isPlaying;
        if (musicRested)
        {
            engine.Music.Pause();
        }
    }

    private void Return()
    {
        engine.Log.Write(Milestones.WindowBack);
        if (musicRested)
        {
            musicRested = false;
            engine.Music.Play();
        }
    }
}
