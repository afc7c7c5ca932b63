/*
 * Turns plain file names into paths within one folder and does the disk work behind them,
 * reporting I/O and permission failures as short reasons, nulls or empty lists. Open and Folder
 * touch no disk: they only pass on the path, the read-only reason and the clock. A non-null reason
 * stops each writing operation before it reaches the disk, while reading and listing go on.
 * Replace rewrites a file whole by way of a temporary one, whereas Create hands out a stream that
 * stays open until its holder disposes it.
 */
namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// The player's small files in the folder of the preferences. A copy of the game that keeps nothing (a second copy
/// on the same files, a folder that cannot be used) reads them and writes none.
/// </summary>
public sealed class DiskPlayerFiles(string folder, string? readOnlyBecause = null, Func<DateTime>? clock = null) : IPlayerFiles
{
    /// <summary>
    /// A name that is empty, "." or "..", or holds a separator or colon throws ArgumentException
    /// here, before a file object exists.
    /// </summary>
    public IPlayerFile Open(string fileName) =>
        new DiskPlayerFile(folder, Path.Combine(folder, PlayerFileName.Checked(fileName)), readOnlyBecause, clock ?? (() => DateTime.UtcNow));

    public IPlayerFiles Folder(string name) => new DiskPlayerFiles(Path.Combine(folder, PlayerFileName.Checked(name)), readOnlyBecause, clock);

    public IReadOnlyList<string> Names()
    {
        // The listing is lazy until ToList runs, so that call must stay inside the try for its
        // failures to be caught.
        try
        {
            var info = new DirectoryInfo(folder);
            if (!info.Exists)
            {
                return [];
            }
            // A link is no file of ours: what it names may be anywhere.
            return info.EnumerateFiles()
                .Where(f => (f.Attributes & FileAttributes.ReparsePoint) == 0)
                .Select(f => f.Name)
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public string? Delete(string fileName)
    {
        // Answered before the name is checked, so a bad name throws only where writing is allowed.
        if (readOnlyBecause != null)
        {
            return readOnlyBecause;
        }
        string path = Path.Combine(folder, PlayerFileName.Checked(fileName));
        try
        {
            // File.Delete would report a folder as a refused access, so it is looked for first to
            // give the true reason.
            if (Directory.Exists(path))
            {
                return "it is a folder";
            }
            // A link goes, not what it names.
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileProblem.Of(e);
        }
    }

    private sealed class DiskPlayerFile(string folder, string path, string? readOnlyBecause, Func<DateTime> now) : IPlayerFile
    {
        public string Where => path;

        public string? LocalPath => path;

        public FileRead Read(int maxBytes) => RegularFile.Read(path, maxBytes);

        public string? Replace(ReadOnlySpan<byte> content)
        {
            if (readOnlyBecause != null)
            {
                return readOnlyBecause;
            }
            // A span cannot be captured by the lambda below, hence the copy.
            byte[] bytes = content.ToArray();
            try
            {
                AtomicFile.Replace(path, path + ".tmp", temp =>
                {
                    using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    stream.Write(bytes);
                    // Forces the bytes to the device before the stream closes and control returns
                    // to AtomicFile.
                    stream.Flush(true);
                });
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return FileProblem.Of(e);
            }
        }

        public string? KeepAside()
        {
            if (readOnlyBecause != null)
            {
                return null;
            }
            string aside = $"{path}.bad-{now():yyyyMMddTHHmmss}";
            try
            {
                // Names differ by the second, so a second copy within it overwrites the first
                // instead of failing. The damaged file itself stays in place.
                File.Copy(path, aside, true);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        public IAppendingFile? Create(out string? problem)
        {
            problem = readOnlyBecause;
            if (problem != null)
            {
                return null;
            }
            try
            {
                // CreateNew makes no missing folders; this does, and is harmless when the folder
                // exists.
                Directory.CreateDirectory(folder);
                // Made new or not at all: the system refuses the name when anything (a file, a link) is there.
                var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
                return new AppendingStream(stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = FileProblem.Of(e);
                return null;
            }
        }
    }

    private sealed class AppendingStream(FileStream stream) : IAppendingFile
    {
        public string? Append(ReadOnlySpan<byte> bytes)
        {
            // Appending after Dispose returns a message too, since ObjectDisposedException is
            // caught with the others.
            try
            {
                // The stream was opened with no buffer, so the bytes reach the system before this
                // returns.
                stream.Write(bytes);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                return e.Message;
            }
        }

        public void Dispose() => stream.Dispose();
    }
}
