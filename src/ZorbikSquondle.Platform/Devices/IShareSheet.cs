namespace ZorbikSquondle.Platform.Devices;

/// <summary>Hands a file with a subject and a text to whatever the platform offers for sharing.</summary>
public interface IShareSheet
{
    /// <summary>Completes with false when nothing could take the file.</summary>
    Task<bool> Share(string filePath, string subject, string text);
}
