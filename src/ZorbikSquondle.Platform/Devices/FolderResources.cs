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

    private string? FindFile(string fileName)
    {
        if (!Directory.Exists(Root))
        {
            return null;
        }
        foreach (string f in Directory.EnumerateFiles(Root, fileName, SearchOption.AllDirectories))
        {
            return f;
        }
        return null;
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
