namespace ZorbikSquondle.Platform.Devices;

/// <summary>The placement identifiers under which each kind of ad is asked for.</summary>
public sealed record AdPlacements(string Banner, string Interstitial, string Rewarded);
