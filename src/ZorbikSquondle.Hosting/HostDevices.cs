using ZorbikSquondle.Platform.Devices;

namespace ZorbikSquondle.Hosting;

/// <summary>What a host plugs into the engine: the parts of the game that only a device can provide.</summary>
public sealed record HostDevices(
    ISoundPool Sounds,
    IMusicPlayer Music,
    IAddressOpener Addresses,
    IScreenCapture ScreenCapture,
    IShareSheet ShareSheet,
    string CacheFolder);
