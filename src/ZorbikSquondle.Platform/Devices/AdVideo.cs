namespace ZorbikSquondle.Platform.Devices;

/// <summary>A house video: a title and the scenes it runs through, each shown for an equal share of its length.</summary>
public sealed record AdVideo(string Title, IReadOnlyList<AdCreative> Scenes);
