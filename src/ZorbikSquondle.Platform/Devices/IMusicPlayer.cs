namespace ZorbikSquondle.Platform.Devices;

/// <summary>The player of the music track, which loops while it plays.</summary>
public interface IMusicPlayer
{
    bool isPlaying { get; }

    void Play();

    void Pause();
}
