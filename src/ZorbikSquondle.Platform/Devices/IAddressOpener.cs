namespace ZorbikSquondle.Platform.Devices;

/// <summary>Opens a web or mail address in the program the player uses for it.</summary>
public interface IAddressOpener
{
    /// <summary>False when the address could not be handed over.</summary>
    bool Open(string address);
}
