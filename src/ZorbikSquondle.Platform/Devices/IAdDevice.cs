using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// The ad service as a host runs it: besides the game's requests, it is told how much time each frame covers (an
/// ad plays on while the game's time stands still), and it takes the input that falls on the ads it shows.
/// </summary>
public interface IAdDevice : IAdService, IAdNetworkSdk
{
    /// <summary>Once a frame, before anything else: the ad in front advances, and one whose time is up closes.</summary>
    void Tick(float seconds);

    /// <summary>Takes out of the frame's events those that belong to the ads; the rest are the game's.</summary>
    void Take(List<InputEvent> events);
}
