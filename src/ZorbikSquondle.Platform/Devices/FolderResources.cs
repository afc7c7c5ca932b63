using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// Resources in a folder: text resources as NAME.txt at its top (a stray file of that name deeper down is never
/// taken for them), sprites as NAME.png. Sprites are given the world size that the scene expects of pictures of that
/// kind.
/// </summary>
public sealed class FolderResources(string root, GameLog log, Func<string, (float Width, float Height)> spriteWorldSize) : IResources
{
    public string Root { get; } = root;

    /// <summary>The word list is under 3 MB; a text many times that is a mistake, and reading it would take seconds and gigabytes.</summary>
    public const long MaxTextBytes = 32 * 1024 * 1024;

    public string? LoadText(string name)
    {
        string file = Path.Combine(Root, name + ".txt");
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > MaxTextBytes)
            {
                log.Write($"Resource {name} at {file} is {info.Length} bytes, over the {MaxTextBytes} bytes a text resource may have; not read");
                return null;
            }
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Resource {name} cannot be read: {e.Message}");
            return null;
        }
    }

    public Sprite[] LoadSprites(string name)
    {
        string? file = FindFile(name + ".png");
        if (file == null)
        {
            return [];
        }
        (float w, float h) = spriteWorldSize(name);
        return [new Sprite(name, file, w, h)];
    }

    // The folder is read once: later look-ups (a background at every new game) touch no disk. The word list is
    // read on a worker thread while the scene looks up its pictures, so the first look-up is made safe for both.
    private Dictionary<string, string>? index;
    private readonly Lock indexing = new();

    private string? FindFile(string fileName)
    {
        lock (indexing)
        {
            index ??= ReadIndex();
        }
        return index.GetValueOrDefault(fileName);
    }

    private Dictionary<string, string> ReadIndex()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(Root))
        {
            foreach (string f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                files.TryAdd(Path.GetFileName(f), f);
            }
        }
        return files;
    }

    /// <summary>The resources folder beside the program, or the nearest one above it (running from a build tree).</summary>
    public static string Locate()
    {
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            string candidate = Path.Combine(dir, "resources");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "resources");
    }
}
