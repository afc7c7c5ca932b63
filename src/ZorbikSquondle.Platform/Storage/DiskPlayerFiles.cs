namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// The player's small files in the folder of the preferences. A copy of the game that keeps nothing (a second copy
/// on the same files, a folder that cannot be used) reads them and writes none.
/// </summary>
public sealed class DiskPlayerFiles(string folder, string? readOnlyBecause = null, Func<DateTime>? clock = null) : IPlayerFiles
{
    public IPlayerFile Open(string fileName) => new DiskPlayerFile(Path.Combine(folder, fileName), readOnlyBecause, clock ?? (() => DateTime.UtcNow));

    private sealed class DiskPlayerFile(string path, string? readOnlyBecause, Func<DateTime> now) : IPlayerFile
    {
        public string Where => path;

        public FileRead Read(int maxBytes) => RegularFile.Read(path, maxBytes);

        public string? Replace(ReadOnlySpan<byte> content)
        {
            if (readOnlyBecause != null)
            {
                return readOnlyBecause;
            }
            byte[] bytes = content.ToArray();
            try
            {
                AtomicFile.Replace(path, path + ".tmp", temp =>
                {
                    using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    stream.Write(bytes);
                    stream.Flush(true);
                });
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e is UnauthorizedAccessException ? "permission denied" : e.Message;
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
                File.Copy(path, aside, true);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
