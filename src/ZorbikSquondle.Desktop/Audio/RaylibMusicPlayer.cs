using Raylib_cs;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Audio;

/// <summary>The music track streamed from its file, looping; it is fed a little every frame.</summary>
internal sealed class RaylibMusicPlayer : IMusicPlayer, IDisposable
{
    private readonly Music music;
    private readonly bool loaded;
    private bool started;

    public RaylibMusicPlayer(string path, GameLog log)
    {
        if (File.Exists(path))
        {
            music = Raylib.LoadMusicStream(path);
            loaded = music.FrameCount > 0;
        }
        if (!loaded)
        {
            log.Write("Music " + path + " could not be loaded");
            return;
        }
        music.Looping = true;
    }

    public bool isPlaying { get; private set; }

    public void Play()
    {
        isPlaying = true;
        if (!loaded)
        {
            return;
        }
        if (started)
        {
            Raylib.ResumeMusicStream(music);
        }
        else
        {
            Raylib.PlayMusicStream(music);
            started = true;
        }
    }

    public void Pause()
    {
        isPlaying = false;
        if (loaded)
        {
            Raylib.PauseMusicStream(music);
        }
    }

    public void Update()
    {
        if (loaded && isPlaying)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadMusicStream(music);
        }
    }
}
