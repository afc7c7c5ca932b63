using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Headless;

/// <summary>A sound pool that remembers what was loaded and what was played, for tests and headless runs.</summary>
public sealed class RecordingSoundPool : ISoundPool
{
    private readonly List<string> loaded = new();
    private readonly List<string> played = new();

    public int MaxStreams { get; private set; }
    public IReadOnlyList<string> Loaded => loaded;

    /// <summary>The file names of every sound played, in order.</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>How loud the last sound played, on the louder side.</summary>
    public float LastVolume { get; private set; }

    public void Create(int maxStreams)
    {
        MaxStreams = maxStreams;
        loaded.Clear();
    }

    public int Load(string fileName)
    {
        loaded.Add(fileName);
        return loaded.Count;
    }

    public int Play(int soundId, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        if (soundId <= 0 || soundId > loaded.Count)
        {
            return 0;
        }
        played.Add(loaded[soundId - 1]);
        LastVolume = MathF.Max(leftVolume, rightVolume);
        return played.Count;
    }
}

/// <summary>A music player that remembers whether it plays.</summary>
public sealed class RecordingMusicPlayer : IMusicPlayer
{
    public bool isPlaying { get; private set; }
    public int Starts { get; private set; }

    public void Play()
    {
        isPlaying = true;
        Starts++;
    }

    public void Pause() => isPlaying = false;

    public float volume { get; set; } = 1;
}
