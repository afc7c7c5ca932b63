namespace ZorbikSquondle.Platform.Devices;

/// <summary>The edge of the screen a banner stands at.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
