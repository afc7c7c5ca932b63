namespace ZorbikSquondle.Platform.Devices;

/// <summary>A low-latency pool of short sounds, loaded once and played by id, several at once.</summary>
public interface ISoundPool
{
    /// <summary>Makes a fresh pool that sounds at most that many streams at once; an earlier pool is released.</summary>
    void Create(int maxStreams);

    /// <summary>Loads a packaged sound file by name; the id it gets, or 0 when it cannot be loaded.</summary>
    int Load(string fileName);

    /// <summary>Plays a loaded sound; the id of the stream that plays it (0 when nothing plays).</summary>
    int Play(int soundId, float leftVolume, float rightVolume, int priority, int loop, float rate);
}
