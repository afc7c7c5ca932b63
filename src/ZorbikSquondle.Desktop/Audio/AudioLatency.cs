using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZorbikSquondle.Desktop.Audio;

/// <summary>
/// Asks PulseAudio (and PipeWire through it) for a deeper buffer before the audio device opens. raylib opens the
/// device for the lowest latency, about 10 ms of buffer, and on a busy machine its mixing thread then misses its
/// turn now and then: the music drops out for a few milliseconds, heard as clicks. 80 ms holds through heavy load
/// and still keeps effects close to the click that made them. A value the player has set is left alone.
/// </summary>
internal static partial class AudioLatency
{
    private const string Variable = "PULSE_LATENCY_MSEC";
    private const string Milliseconds = "80";

    public static void Prefer()
    {
        if (OperatingSystem.IsLinux())
        {
            // The audio library reads the process's own environment, which Environment.SetEnvironmentVariable leaves as it is.
            _ = Libc.setenv(Variable, Milliseconds, 0);
        }
    }

    [SupportedOSPlatform("linux")]
    private static partial class Libc
    {
        [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
        public static partial int setenv(string name, string value, int overwrite);
    }
}
