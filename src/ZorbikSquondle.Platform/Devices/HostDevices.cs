using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// What a host plugs into the engine as it is made: the parts of the game that only a device can provide, the ad
/// service with its catalogue among them. The ad service posts its answers on <see cref="Callbacks"/>, the queue
/// the engine runs inside its frame, so a host makes that queue first and hands it to both.
/// </summary>
public sealed record HostDevices(
    ISoundPool Sounds,
    IMusicPlayer Music,
    IAddressOpener Addresses,
    IScreenCapture ScreenCapture,
    IShareSheet ShareSheet,
    string CacheFolder,
    IAdDevice Ads,
    AdConfiguration AdConfiguration,
    MainThreadCallbacks Callbacks)
{
    /// <summary>The player's small files beside the preferences; in memory unless the host keeps them on disk.</summary>
    public IPlayerFiles Files { get; init; } = new MemoryPlayerFiles();

    /// <summary>The window's fullscreen and multisampling; a host without a window keeps what was asked.</summary>
    public IWindowControl Window { get; init; } = new NoWindow();

    /// <summary>Where a copied text goes; none unless the host has one.</summary>
    public IClipboard Clipboard { get; init; } = new NoClipboard();

    /// <summary>The calendar, in UTC; a test host sets its own day.</summary>
    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>No device at all: nothing is heard, every way out is refused (and logged), no ad ever fills.</summary>
    public static HostDevices None(GameLog log)
    {
        var outside = new Unconnected(log);
        return new HostDevices(new SilentSoundPool(), new SilentMusicPlayer(), outside, outside, outside, Path.GetTempPath(),
            new UnfilledAds(), AdConfiguration.Empty, new MainThreadCallbacks());
    }
}
