namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// Sound for a machine without an audio device: every call keeps its state (ids, streams, playing or paused)
/// and nothing is heard, so the game behaves the same with or without a sound card.
/// </summary>
public sealed class SilentSoundPool : ISoundPool
{
    private int loaded;
    private int streams;

    public void Create(int maxStreams) => loaded = 0;

    public int Load(string fileName) => ++loaded;

    public int Play(int soundId, float leftVolume, float rightVolume, int priority, int loop, float rate) =>
        soundId > 0 ? ++streams : 0;
}

/// <inheritdoc cref="SilentSoundPool"/>
public sealed class SilentMusicPlayer : IMusicPlayer
{
    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    public float volume { get; set; } = 1;
}
