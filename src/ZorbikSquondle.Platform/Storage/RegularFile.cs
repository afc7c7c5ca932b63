using Microsoft.Win32.SafeHandles;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Reads a file from outside the program without ever hanging or running away on it: only a regular file is read
/// (a link is followed to what it names), a FIFO or a device put where the file should be is refused without
/// waiting for a writer, and at most the given number of bytes is taken, counted as they are read, since a device
/// or a growing file reports a size that says nothing. On Linux and macOS the file is opened without blocking and
/// checked on the open descriptor; elsewhere .NET's own checks serve, which the system's files never block.
/// </summary>
public static class RegularFile
{
    /// <summary>What <see cref="ReadWhole"/> says of a file that is not there.</summary>
    public const string NotFound = "it is missing";

    /// <summary>What was found at the path, and at most <paramref name="maxBytes"/> of its content.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                return LinuxFiles.Read(path, maxBytes);
            }
            if (OperatingSystem.IsMacOS())
            {
                return MacFiles.Read(path, maxBytes);
            }
            return ReadPortably(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Refused(FileProblem.Of(e));
        }
    }

    /// <summary>
    /// The whole file when it is a regular file of at most <paramref name="maxBytes"/>; otherwise null, and why not
    /// in a few words for a log line.
    /// </summary>
    public static byte[]? ReadWhole(string path, int maxBytes, out string? problem)
    {
        FileRead read = Read(path, maxBytes);
        problem = !read.Found ? NotFound : read.Problem ?? (read.Cut ? $"it is larger than {maxBytes} bytes" : null);
        return problem == null ? read.Bytes : null;
    }

    /// <summary>Whether an open file is a regular file, by the same checks as <see cref="Read"/>.</summary>
    public static bool IsRegular(FileStream stream)
    {
        SafeFileHandle handle = stream.SafeFileHandle;
        if (OperatingSystem.IsLinux())
        {
            return LinuxFiles.FileType(handle) == UnixFileType.Regular;
        }
        if (OperatingSystem.IsMacOS())
        {
            try
            {
                return MacFiles.FileType(handle) == UnixFileType.Regular;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return IsRegularPortably(stream);
            }
        }
        return IsRegularPortably(stream);
    }

    /// <summary>A pipe, a console or another device is not seekable; a file on a disk is.</summary>
    private static bool IsRegularPortably(FileStream stream) =>
        stream.CanSeek && (File.GetAttributes(stream.SafeFileHandle) & FileAttributes.Directory) == 0;

    /// <summary>
    /// The reading that needs no native call: for systems whose files cannot block an open (Windows), and where
    /// the native calls of this system cannot be found.
    /// </summary>
    internal static FileRead ReadPortably(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            return FileRead.Refused("it is a folder");
        }
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return NotThere(path);
        }
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return IsRegularPortably(stream) ? ReadOpen(handle, maxBytes) : FileRead.Refused("it is not a regular file");
    }

    /// <summary>
    /// The common part of the two native readings: a descriptor opened without blocking, refused unless its file
    /// type (the S_IFMT bits of its mode, which Linux and macOS share) is a regular file's.
    /// </summary>
    internal static FileRead ReadOpened(string path, int maxBytes, NativeOpen opened, Func<SafeFileHandle, int> fileType)
    {
        if (opened.Handle == null)
        {
            return opened.Missing ? NotThere(path) : FileRead.Refused(opened.Error!);
        }
        using SafeFileHandle handle = opened.Handle;
        return fileType(handle) switch
        {
            UnixFileType.Regular => ReadOpen(handle, maxBytes),
            UnixFileType.Folder => FileRead.Refused("it is a folder"),
            _ => FileRead.Refused("it is not a regular file"),
        };
    }

    /// <summary>Nothing at the path, or a link there to something missing, which is worth saying.</summary>
    internal static FileRead NotThere(string path)
    {
        string? target = new FileInfo(path).LinkTarget;
        return target == null ? FileRead.Missing : FileRead.Refused($"it is a link to {target}, which is missing");
    }

    /// <summary>Reads an open regular file to its end or one byte past the limit, whatever its size says.</summary>
    internal static FileRead ReadOpen(SafeFileHandle handle, int maxBytes)
    {
        // The reported size only sizes the first buffer, so that a file of the usual kind is read in one go.
        byte[] bytes = new byte[(int)Math.Clamp(RandomAccess.GetLength(handle), 0, maxBytes)];
        int total = 0;
        Span<byte> probe = stackalloc byte[1];
        while (true)
        {
            if (total == bytes.Length)
            {
                if (RandomAccess.Read(handle, probe, total) == 0)
                {
                    return FileRead.Content(bytes, false);
                }
                if (total == maxBytes)
                {
                    return FileRead.Content(bytes, true);
                }
                // The file grew, or its size was wrong: read on with room for more.
                Array.Resize(ref bytes, (int)Math.Min(Math.Max(4096L, 2L * total), maxBytes));
                bytes[total++] = probe[0];
                continue;
            }
            int n = RandomAccess.Read(handle, bytes.AsSpan(total), total);
            if (n == 0)
            {
                return FileRead.Content(bytes[..total], false);
            }
            total += n;
        }
    }
}
