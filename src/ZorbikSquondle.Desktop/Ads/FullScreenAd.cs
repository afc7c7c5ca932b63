namespace ZorbikSquondle.Desktop.Ads;

/// <summary>What covers the window, if anything.</summary>
internal enum FullScreenAd
{
    None,
    Interstitial,
    Video,
}
