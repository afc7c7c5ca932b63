namespace ZorbikSquondle.Platform.Devices;

/// <summary>Saves the next drawn frame, whole and in 24-bit RGB, as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for the capture; <paramref name="done"/> is told, on the main thread, whether the file was written.</summary>
    void Capture(string path, Action<bool> done);
}
