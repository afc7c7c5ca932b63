using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// Whether the window is opened with 4× multisampling. On a software renderer it triples the cost of a frame, so
/// by default it is used only where the graphics of the machine are known to be hardware. The renderer can only
/// be asked once a window is open, so each start remembers the renderer it met for the next start.
/// </summary>
internal static class Multisampling
{
    public const string Auto = "auto";
    public const string On = "on";
    public const string Off = "off";
    public static readonly string[] Choices = [Auto, On, Off];

    /// <summary>The stored setting's word for the choice.</summary>
    public static string Of(MultisamplingChoice choice) => choice switch
    {
        MultisamplingChoice.On => On,
        MultisamplingChoice.Off => Off,
        _ => Auto,
    };

    // Renderer names of the software rasterisers of Mesa, Windows and Chrome's SwiftShader.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render"];

    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The choice for this start. Unknown graphics (a first start) get none: opening the window again to add it
    /// would cost more than one start with plainer edges.
    /// </summary>
    public static bool Wanted(string setting, string? rememberedRenderer) => setting switch
    {
        On => true,
        Off => false,
        _ => rememberedRenderer is { Length: > 0 } r && !IsSoftware(r),
    };

    /// <summary>The renderer met at the last start, if one was remembered.</summary>
    public static string? Remembered(string file)
    {
        // A renderer's name is a line; anything much longer is not what this file was left holding.
        byte[]? text = RegularFile.ReadWhole(file, 4096, out _);
        return text == null ? null : System.Text.Encoding.UTF8.GetString(text).Trim().Trim('\uFEFF');
    }

    /// <summary>Keeps the renderer for the next start; a cache that cannot be written only costs multisampling.</summary>
    public static void Remember(string file, string renderer)
    {
        try
        {
            AtomicFile.Replace(file, file + ".tmp", temporary =>
            {
                using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(System.Text.Encoding.UTF8.GetBytes(renderer + "\n"));
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Next start asks again.
        }
    }
}
