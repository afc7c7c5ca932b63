using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ads;

/// <summary>Starts the one ad network the game initialises itself, with the application identifier from the ad configuration.</summary>
public sealed class AdNetworkScript(Engine engine) : Component
{
    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the initialiser is never copied");

    public void Start() => engine.AdNetwork.Initialise(engine.AdConfiguration.ApplicationId);
}
