namespace ZorbikSquondle.Platform.Devices;

/// <summary>A fixed-size banner, or one that takes the screen's width and a height that suits the screen.</summary>
public enum BannerType
{
    Banner,
    SmartBanner,
}
