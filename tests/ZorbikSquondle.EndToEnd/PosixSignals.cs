using System.Runtime.InteropServices;

namespace ZorbikSquondle.EndToEnd;

/// <summary>Signals sent to the programs the tests start, at once: no helper program to start first.</summary>
internal static class PosixSignals
{
    // Linux's numbers.
    public const int Hup = 1;
    public const int Int = 2;
    public const int Term = 15;
    public const int Stop = 19;

    /// <summary>Sends the signal; false when there is no such process any more.</summary>
    public static bool Send(int pid, int signal) => kill(pid, signal) == 0;

    [DllImport("libc.so.6")]
    private static extern int kill(int pid, int signal);
}
