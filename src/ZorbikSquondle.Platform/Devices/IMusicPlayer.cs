namespace ZorbikSquondle.Platform.Devices;

/// <summary>The player of the music track, which loops while it plays.</summary>
public interface IMusicPlayer
{
    bool isPlaying { get; }

    void Play();

    void Pause();

    /// <summary>How loud it plays, 0 (silent, though still playing) to 1; it starts at 1.</summary>
    float volume { get; set; }
}
