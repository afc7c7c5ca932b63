using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Reads a small file of the player's without ever hanging on it: a FIFO or a device put where the file should be
/// is opened without blocking and then refused, and of a huge file only the first bytes are taken.
/// </summary>
internal static class RegularFile
{
    private const int ReadOnlyNonBlocking = 0x800 | 0x100 | 0x80000; // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: the status of the open descriptor itself
    private const uint WantTypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int NoSuchFile = 2;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Folder = 0x4000;

    /// <summary>What was found at the path, and at most <paramref name="maxBytes"/> of its content.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        int fd = Open(path, ReadOnlyNonBlocking);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno != NoSuchFile)
            {
                return FileRead.Refused(Marshal.GetPInvokeErrorMessage(errno));
            }
            string? target = new FileInfo(path).LinkTarget;
            return target == null ? FileRead.Missing : FileRead.Refused($"it is a link to {target}, which is missing");
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // statx's layout is the same on every architecture, unlike stat's.
        byte[] status = new byte[256];
        if (Statx(fd, "", EmptyPath, WantTypeAndSize, status) != 0)
        {
            return FileRead.Refused(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
        int type = BitConverter.ToUInt16(status, 28) & TypeMask;
        if (type != Regular)
        {
            return FileRead.Refused(type == Folder ? "it is a folder" : "it is not a regular file");
        }
        long size = BitConverter.ToInt64(status, 40);
        byte[] bytes = new byte[(int)Math.Min(size, maxBytes)];
        int total = 0;
        while (total < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (n == 0)
            {
                break;
            }
            total += n;
        }
        return FileRead.Content(bytes[..total], size > maxBytes);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
