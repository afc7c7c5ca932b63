using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>An ad service that never has an ad to show: every request returns without effect.</summary>
public sealed class UnfilledAds : IAdDevice
{
    public bool IsShowingFullScreen => false;

    public void Initialise()
    {
    }

    public void Initialise(string applicationId)
    {
    }

    public void ShowBanner(BannerPosition position, BannerType type)
    {
    }

    public void HideBanner()
    {
    }

    public void RemoveAds(bool removed)
    {
    }

    public void ShowInterstitial(Action closed)
    {
    }

    public void ShowRewardedVideo(Action<bool, string> finished)
    {
    }

    public void Tick(float seconds)
    {
    }

    /// <summary>No ad stands in front of the game: every event is the game's.</summary>
    public void Take(List<InputEvent> events)
    {
    }
}
