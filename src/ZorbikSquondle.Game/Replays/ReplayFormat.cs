namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// The replay file: a header (what the game started from) and then one record per frame the game was given, with
/// a checksum of the room every second. Numbers are variable-length, and frame times and pointer positions are
/// written as changes from the last, so that a minute of play takes a few kilobytes.
/// </summary>
public static class ReplayFormat
{
    public const string Extension = ".zorbik-replay";

    /// <summary>The type the desktop knows these files by (the packaging's shared-mime-info declares it).</summary>
    public const string MimeType = "application/x-zorbik-replay";

    public static ReadOnlySpan<byte> Magic => "ZSQR"u8;

    /// <summary>The layout of the bytes; a file of another layout is refused, since its records would read as others.</summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Frame times are given to the game in steps of 1/60000 s: fine enough for any window's pacing, coarse enough
    /// that the change from frame to frame fits a byte or two, and a 60 fps frame is exactly 1000 steps.
    /// </summary>
    public const int TicksPerSecond = 60000;

    // Limits that a real game stays far inside: past them a file is damaged or hostile, and refused.
    public const int MaxFileBytes = 8 << 20;
    public const int MaxSeconds = 4 * 60 * 60;
    public const long MaxFrames = (long)MaxSeconds * 240;
    public const int MaxFrameTicks = 60 * TicksPerSecond;
    public const int MaxEventsPerFrame = 256;
    public const int MaxVersionLength = 32;
    public const int MaxAdvertiserLength = 64;
    public const int MaxScore = 10_000_000;
    public const int MaxSide = 16384;

    /// <summary>The time a frame is given, on the replay's grid.</summary>
    public static int Ticks(float seconds) => (int)MathF.Round(Math.Clamp(seconds, 0f, MaxFrameTicks / (float)TicksPerSecond) * TicksPerSecond);

    public static float Seconds(int ticks) => ticks / (float)TicksPerSecond;

    /// <summary>The frame time a game is given: on the grid, so that a replay gives the very same.</summary>
    public static float OnGrid(float seconds) => Seconds(Ticks(seconds));
}
