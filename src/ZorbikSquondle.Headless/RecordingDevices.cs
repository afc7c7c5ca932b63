using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Headless;

/// <summary>The way out of the game, recorded instead of taken: addresses opened, captures, shares and copies asked for.</summary>
public sealed class RecordingDevices : IAddressOpener, IScreenCapture, IShareSheet, IClipboard
{
    private readonly List<string> opened = new();
    private readonly List<string> captured = new();
    private readonly List<(string File, string Subject, string Text)> shared = new();
    private readonly List<string> copied = new();

    public IReadOnlyList<string> Opened => opened;
    public IReadOnlyList<string> Captured => captured;
    public IReadOnlyList<(string File, string Subject, string Text)> Shared => shared;
    public IReadOnlyList<string> Copied => copied;

    /// <summary>Whether requests are taken, or fail as on a desktop with no browser, mail program or viewer.</summary>
    public bool Takes { get; set; } = true;

    public Task<bool> Open(string address)
    {
        opened.Add(address);
        return Task.FromResult(Takes);
    }

    public void Capture(string path, Action<bool> done)
    {
        captured.Add(path);
        done(true);
    }

    public Task<bool> Share(string filePath, string subject, string text)
    {
        shared.Add((filePath, subject, text));
        return Task.FromResult(Takes);
    }

    public bool Copy(string text)
    {
        copied.Add(text);
        return Takes;
    }
}
