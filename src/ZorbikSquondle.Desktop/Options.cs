namespace ZorbikSquondle.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record Options(
    bool Headless,
    double? QuitAfter,
    int? Seed,
    int? Mode,
    (int Width, int Height)? Size,
    string? DataDir,
    bool Log,
    string Multisampling);
