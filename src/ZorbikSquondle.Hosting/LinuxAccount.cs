using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace ZorbikSquondle.Hosting;

/// <summary>The account's home folder as the user database has it (getpwuid_r), for when HOME says nothing usable.</summary>
[SupportedOSPlatform("linux")]
internal static class LinuxAccount
{
    private const int OutOfRoom = 34; // ERANGE: the buffer was too small for the entry

    /// <summary>glibc's struct passwd, the same on every 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Passwd
    {
        public nint Name;
        public nint Password;
        public uint Uid;
        public uint Gid;
        public nint Gecos;
        public nint Dir;
        public nint Shell;
    }

    public static string? HomeFolder()
    {
        // The entry's strings live in the buffer, which is unmanaged so that it cannot move before they are copied.
        for (int size = 4096; size <= 1 << 20; size *= 4)
        {
            nint buffer = Marshal.AllocHGlobal(size);
            try
            {
                int error = getpwuid_r(getuid(), out Passwd entry, buffer, (nuint)size, out nint found);
                if (error == OutOfRoom)
                {
                    continue;
                }
                return error == 0 && found != 0 && entry.Dir != 0 ? Marshal.PtrToStringUTF8(entry.Dir) : null;
            }
            finally
            {
                Marshal.FreeHGlobal(buffer);
            }
        }
        return null;
    }

    [DllImport("libc")]
    private static extern uint getuid();

    [DllImport("libc")]
    private static extern int getpwuid_r(uint uid, out Passwd entry, nint buffer, nuint size, out nint result);
}
