namespace ZorbikSquondle.Platform.Devices;

/// <summary>Opens a web or mail address in the program the player uses for it.</summary>
public interface IAddressOpener
{
    /// <summary>Completes with false when nothing could take the address (no browser, no mail program).</summary>
    Task<bool> Open(string address);
}
