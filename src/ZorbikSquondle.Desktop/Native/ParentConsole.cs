using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZorbikSquondle.Desktop.Native;

/// <summary>
/// On Windows the game is a GUI program, which gets no console: started from a console, it borrows that one, so that
/// --version, the headless run and error lines show where they were asked for. Output sent to a file or a pipe goes
/// there as it is; started from the desktop there is no console to borrow and nothing shows.
/// </summary>
internal static partial class ParentConsole
{
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint AttachParentProcess = 0xFFFFFFFF;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || (Redirected(StdOutput) && Redirected(StdError)))
        {
            return;
        }
        // Fails harmlessly when the parent has no console.
        _ = Kernel32.AttachConsole(AttachParentProcess);
    }

    [SupportedOSPlatform("windows")]
    private static bool Redirected(int which)
    {
        nint handle = Kernel32.GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    [SupportedOSPlatform("windows")]
    private static partial class Kernel32
    {
        [LibraryImport("kernel32.dll")]
        public static partial nint GetStdHandle(int which);

        [LibraryImport("kernel32.dll")]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static partial bool AttachConsole(uint processId);
    }
}
