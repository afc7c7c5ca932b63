using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// Resources in a folder: text resources as NAME.txt anywhere below it, sprites as NAME.png. Sprites are given the
/// world size that the scene expects of pictures of that kind.
/// </summary>
public sealed class FolderResources(string root, GameLog log, Func<string, (float Width, float Height)> spriteWorldSize) : IResources
{
    public string Root { get; } = root;

    public string? LoadText(string name)
    {
        string? file = FindFile(name + ".txt");
        if (file == null)
        {
            return null;
        }
        try
        {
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

    private Dictionary<string, string>? index;

    /// <summary>The folder is read once: later look-ups (a background at every new game) touch no disk.</summary>
    private string? FindFile(string fileName)
    {
        if (index == null)
        {
            index = new Dictionary<string, string>(StringComparer.Ordinal);
            if (Directory.Exists(Root))
            {
                foreach (string f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                {
                    index.TryAdd(Path.GetFileName(f), f);
                }
            }
        }
        return index.GetValueOrDefault(fileName);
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
