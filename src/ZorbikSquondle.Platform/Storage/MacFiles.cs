using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// macOS's own calls for reading a file without blocking on it: its flag values, which differ from Linux's, and
/// fstat with the 64-bit-inode layout of struct stat (named fstat$INODE64 on Intel Macs, plain fstat on Apple
/// silicon, where it is the only one). Where either call is missing the portable reading serves instead.
/// </summary>
[SupportedOSPlatform("macos")]
internal static class MacFiles
{
    private const string LibSystem = "/usr/lib/libSystem.dylib";
    private const int ReadOnlyNonBlocking = 0x4 | 0x20000 | 0x1000000; // O_RDONLY (0) | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int StatBytes = 144;
    private const int ModeOffset = 4;

    public static FileRead Read(string path, int maxBytes)
    {
        try
        {
            return RegularFile.ReadOpened(path, maxBytes, NativeOpen.Of(open(path, ReadOnlyNonBlocking)), FileType);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return RegularFile.ReadPortably(path, maxBytes);
        }
    }

    /// <summary>The S_IFMT bits of the open file, or -1 when they cannot be had.</summary>
    public static int FileType(SafeFileHandle handle)
    {
        byte[] status = new byte[StatBytes];
        int fd = (int)handle.DangerousGetHandle();
        int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? fstatIntel(fd, status) : fstat(fd, status);
        return result != 0 ? -1 : BitConverter.ToUInt16(status, ModeOffset) & UnixFileType.Mask;
    }

    [DllImport(LibSystem, SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(LibSystem, SetLastError = true)]
    private static extern int fstat(int fd, [Out] byte[] status);

    [DllImport(LibSystem, EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int fstatIntel(int fd, [Out] byte[] status);
}
