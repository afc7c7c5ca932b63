using System.Globalization;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// For testing on a fast machine: ZORBIK_SLOW_FRAME_MS makes every frame take that much longer, so that what a slow
/// frame does to clicks and music can be tried out. Unset (as players have it), frames run at full speed.
/// </summary>
internal static class SlowFrame
{
    public const string Variable = "ZORBIK_SLOW_FRAME_MS";

    public static int Milliseconds(GameLog log)
    {
        string? text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int ms) && ms is > 0 and <= 1000)
        {
            log.Write($"every frame slowed by {ms} ms");
            return ms;
        }
        log.Write($"{Variable} must be a number of milliseconds from 1 to 1000; frames run at full speed");
        return 0;
    }
}
