namespace ZorbikSquondle.Platform.Devices;

/// <summary>Where a kind of picture lives under the resources folder, and the world size the scene gives it.</summary>
public readonly record struct SpriteLayout(string Folder, float Width, float Height);
