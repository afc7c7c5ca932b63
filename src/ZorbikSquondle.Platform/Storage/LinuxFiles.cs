using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>Linux's own calls for reading a file without blocking on it: its flag values and statx.</summary>
[SupportedOSPlatform("linux")]
internal static class LinuxFiles
{
    private const int ReadOnlyNonBlocking = 0x800 | 0x100 | 0x80000; // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: the status of the open descriptor itself
    private const uint WantType = 0x1; // STATX_TYPE

    public static FileRead Read(string path, int maxBytes) => RegularFile.ReadOpened(path, maxBytes, NativeOpen.Of(open(path, ReadOnlyNonBlocking)), FileType);

    /// <summary>The S_IFMT bits of the open file, or -1 when they cannot be had.</summary>
    public static int FileType(SafeFileHandle handle)
    {
        // statx's layout is the same on every architecture, unlike stat's.
        byte[] status = new byte[256];
        if (statx((int)handle.DangerousGetHandle(), "", EmptyPath, WantType, status) != 0)
        {
            return -1;
        }
        return BitConverter.ToUInt16(status, 28) & UnixFileType.Mask;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
