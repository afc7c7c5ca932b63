using Raylib_cs;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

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

    // The track is a few megabytes at most; a file past this is no track of ours.
    private const int MaxFileBytes = 64 * 1024 * 1024;

    private readonly Music music;
    private readonly bool loaded;

    // The library decodes the stream from these bytes for as long as it plays: they live on the pinned heap, where
    // they never move, and as long as this player.
    private readonly byte[]? file;
    private readonly Thread? feeder;
    private volatile bool wanted;
    private volatile bool stopping;
    private volatile float wantedVolume = 1;

    public RaylibMusicPlayer(string path, GameLog log)
    {
        // Read through the safe reader: the library's loader would wait on a FIFO or read a device without end.
        byte[]? read = RegularFile.ReadWhole(path, MaxFileBytes, out string? problem);
        if (read != null)
        {
            file = GC.AllocateUninitializedArray<byte>(read.Length, pinned: true);
            read.CopyTo(file, 0);
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            music = Raylib.LoadMusicStreamFromMemory(Path.GetExtension(path), file);
            // Only the music wants deep buffers; anything streamed later gets raylib's own size.
            Raylib.SetAudioStreamBufferSizeDefault(0);
            loaded = music.FrameCount > 0;
        }
        if (!loaded)
        {
            log.Write($"Music {path} could not be loaded ({problem ?? "it cannot be decoded"})");
            return;
        }
        music.Looping = true;
        feeder = new Thread(Feed) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
        feeder.Start();
    }

    public bool isPlaying => wanted;

    public void Play() => wanted = true;

    public void Pause() => wanted = false;

    public float volume
    {
        get => wantedVolume;
        set => wantedVolume = Math.Clamp(value, 0f, 1f);
    }

    private void Feed()
    {
        bool started = false;
        bool playing = false;
        float volumeSet = 1;
        while (!stopping)
        {
            bool play = wanted;
            float loudness = wantedVolume;
            if (loudness != volumeSet)
            {
                Raylib.SetMusicVolume(music, loudness);
                volumeSet = loudness;
            }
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
        GC.KeepAlive(file);
    }
}
