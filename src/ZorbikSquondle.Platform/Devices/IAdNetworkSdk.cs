namespace ZorbikSquondle.Platform.Devices;

/// <summary>The one ad network the game starts up itself, besides the mediation service.</summary>
public interface IAdNetworkSdk
{
    void Initialise(string applicationId);
}
