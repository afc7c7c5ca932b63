using System.Text;
using System.Text.Unicode;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// Resources in a folder, each found at its own path: text resources as NAME.txt at its top, sprites as NAME.png in
/// the folder of their kind, which <paramref name="spriteLayout"/> gives with the world size that the scene expects
/// of pictures of that kind. A stray file of the same name anywhere else is never taken for a resource.
/// </summary>
public sealed class FolderResources(string root, GameLog log, Func<string, SpriteLayout> spriteLayout) : IResources
{
    public string Root { get; } = root;

    /// <summary>The word list is under 3 MB; a text many times that is a mistake, and reading it would take seconds and gigabytes.</summary>
    public const int MaxTextBytes = 32 * 1024 * 1024;

    public byte[]? LoadUtf8Text(string name)
    {
        string file = Path.Combine(Root, name + ".txt");
        // A FIFO or a device in its place is refused at once, and a text without end is counted as it is read.
        FileRead read = RegularFile.Read(file, MaxTextBytes);
        if (!read.Found)
        {
            return null;
        }
        if (read.Problem != null)
        {
            log.Write($"Resource {name} at {file} cannot be read: {read.Problem}");
            return null;
        }
        if (read.Cut)
        {
            log.Write($"Resource {name} at {file} is over the {MaxTextBytes} bytes a text resource may have; not read");
            return null;
        }
        return AsUtf8(read.Bytes!);
    }

    /// <summary>
    /// The bytes of a text file as they read as text: a byte-order mark says how the file is encoded, else it is
    /// UTF-8, and what does not decode reads as U+FFFD. A plain UTF-8 file, the usual one, is returned as it is.
    /// </summary>
    private static byte[] AsUtf8(byte[] bytes)
    {
        if (bytes is [0xEF, 0xBB, 0xBF, ..] or [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..] || !Utf8.IsValid(bytes))
        {
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Encoding.UTF8.GetBytes(reader.ReadToEnd());
        }
        return bytes;
    }

    public Sprite[] LoadSprites(string name)
    {
        lock (found)
        {
            if (!found.TryGetValue(name, out Sprite[]? sprites))
            {
                SpriteLayout layout = spriteLayout(name);
                string file = Path.Combine(Root, layout.Folder, name + ".png");
                sprites = File.Exists(file) ? [new Sprite(name, file, layout.Width, layout.Height)] : [];
                found.Add(name, sprites);
            }
            return sprites;
        }
    }

    // Each picture is looked for once: later look-ups (a background at every new game) touch no disk. The word list
    // is read on a worker thread while the scene looks up its pictures, so the look-ups are made safe for both.
    private readonly Dictionary<string, Sprite[]> found = new(StringComparer.Ordinal);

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
