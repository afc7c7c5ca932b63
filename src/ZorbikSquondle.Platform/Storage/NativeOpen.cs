using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>What a native open gave: the descriptor, or whether nothing was there, or the system's reason.</summary>
internal readonly record struct NativeOpen(SafeFileHandle? Handle, bool Missing, string? Error)
{
    // ENOENT has the same number on Linux and macOS.
    private const int NoSuchFile = 2;

    /// <summary>What an open call's result says: the descriptor it gave, or the error left behind by a failure.</summary>
    public static NativeOpen Of(int fd)
    {
        if (fd >= 0)
        {
            return new NativeOpen(new SafeFileHandle(fd, ownsHandle: true), false, null);
        }
        int errno = Marshal.GetLastPInvokeError();
        return new NativeOpen(null, errno == NoSuchFile, Marshal.GetPInvokeErrorMessage(errno));
    }
}
