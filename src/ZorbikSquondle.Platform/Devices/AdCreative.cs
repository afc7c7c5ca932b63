namespace ZorbikSquondle.Platform.Devices;

/// <summary>One house ad: a picture (a file beside the catalogue) with a title and a line of text.</summary>
public sealed record AdCreative(string Picture, string Title, string Text);
