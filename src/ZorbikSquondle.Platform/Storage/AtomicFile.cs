namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// Replaces a file whole or not at all: the content goes to a fresh temporary file beside it, which then takes the
/// file's name by a rename. A link at either name is replaced, never written through, and a write that fails leaves
/// no temporary file behind.
/// </summary>
public static class AtomicFile
{
    /// <param name="write">Fills the temporary file at the path it is given; throws <see cref="IOException"/> on failure.</param>
    public static void Replace(string path, string tempPath, Action<string> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (Directory.Exists(tempPath))
        {
            throw new IOException($"a folder named {Path.GetFileName(tempPath)} is in the way");
        }
        // Whatever sits at the temporary name (a leftover, a link) goes first, so the write makes a new file.
        File.Delete(tempPath);
        try
        {
            write(tempPath);
            File.Move(tempPath, path, true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a leftover here; the next write removes it first.
        }
    }
}
