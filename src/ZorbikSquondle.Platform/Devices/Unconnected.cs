using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// What the game reaches outside itself, before a host connects the real thing: each request is written to the
/// log and reported as not done, so the game carries on as if the player had cancelled.
/// </summary>
public sealed class Unconnected(GameLog log) : IAddressOpener, IScreenCapture, IShareSheet
{
    public Task<bool> Open(string address)
    {
        log.Write("no way to open " + address);
        return Task.FromResult(false);
    }

    public void Capture(string path, Action<bool> done)
    {
        log.Write("no screen to capture");
        done(false);
    }

    public Task<bool> Share(string filePath, string subject, string text)
    {
        log.Write("no way to share " + filePath);
        return Task.FromResult(false);
    }
}
