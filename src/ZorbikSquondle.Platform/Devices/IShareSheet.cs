namespace ZorbikSquondle.Platform.Devices;

/// <summary>Hands a file with a subject and a text to whatever the platform offers for sharing.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}
