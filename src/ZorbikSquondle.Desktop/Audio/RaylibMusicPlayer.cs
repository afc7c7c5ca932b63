using Raylib_cs;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Audio;

/// <summary>
/// The music track streamed from its file, looping. A thread of its own keeps the stream fed, with buffers deep
/// enough to ride out a stall, so that a slow frame (or a busy machine) never leaves the track without sound.
/// The game's thread only says whether the music should play; every call on the stream is made by the feeder.
/// </summary>
internal sealed class RaylibMusicPlayer : IMusicPlayer, IDisposable
{
    /// <summary>Frames per stream buffer: about 93 ms at 44.1 kHz, two of them queued (raylib's default is a third of that).</summary>
    private const int BufferFrames = 4096;

    /// <summary>How often the feeder tops the buffers up: far inside what one buffer lasts.</summary>
    private const int FeedMilliseconds = 10;

    private readonly Music music;
    private readonly bool loaded;
    private readonly Thread? feeder;
    private volatile bool wanted;
    private volatile bool stopping;

    public RaylibMusicPlayer(string path, GameLog log)
    {
        if (File.Exists(path))
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            music = Raylib.LoadMusicStream(path);
            // Only the music wants deep buffers; anything streamed later gets raylib's own size.
            Raylib.SetAudioStreamBufferSizeDefault(0);
            loaded = music.FrameCount > 0;
        }
        if (!loaded)
        {
            log.Write("Music " + path + " could not be loaded");
            return;
        }
        music.Looping = true;
        feeder = new Thread(Feed) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
        feeder.Start();
    }

    public bool isPlaying => wanted;

    public void Play() => wanted = true;

    public void Pause() => wanted = false;

    private void Feed()
    {
        bool started = false;
        bool playing = false;
        while (!stopping)
        {
            bool play = wanted;
            if (play && !playing)
            {
                if (started)
                {
                    Raylib.ResumeMusicStream(music);
                }
                else
                {
                    Raylib.PlayMusicStream(music);
                    started = true;
                }
                playing = true;
            }
            else if (!play && playing)
            {
                Raylib.PauseMusicStream(music);
                playing = false;
            }
            if (playing)
            {
                Raylib.UpdateMusicStream(music);
            }
            Thread.Sleep(FeedMilliseconds);
        }
        if (started)
        {
            Raylib.StopMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (!loaded)
        {
            return;
        }
        stopping = true;
        feeder!.Join();
        Raylib.UnloadMusicStream(music);
    }
}
