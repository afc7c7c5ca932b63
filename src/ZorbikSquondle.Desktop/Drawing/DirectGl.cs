using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZorbikSquondle.Desktop.Drawing;

/// <summary>
/// Two OpenGL 1.1 calls that raylib does not offer, taken from the system's GL library, which exports them on every
/// desktop. They act on the context that is current, raylib's.
/// </summary>
internal sealed unsafe class DirectGl
{
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint DepthBufferBit = 0x0100;

    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private readonly delegate* unmanaged<uint, void> clear;

    private DirectGl(nint texImage2D, nint clear)
    {
        this.texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)texImage2D;
        this.clear = (delegate* unmanaged<uint, void>)clear;
    }

    /// <summary>The calls, or null where the library or either call cannot be found.</summary>
    public static DirectGl? Load()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out nint library)
            && NativeLibrary.TryGetExport(library, "glTexImage2D", out nint texImage2D)
            && NativeLibrary.TryGetExport(library, "glClear", out nint clear))
        {
            return new DirectGl(texImage2D, clear);
        }
        return null;
    }

    /// <summary>
    /// Gives a texture empty storage of the given size, laid out as blue, green, red, alpha bytes: the layout of a
    /// window's pixels, so that software GL copies between the two without converting.
    /// </summary>
    public void StoreAsBgra(uint texture, int width, int height)
    {
        Rlgl.EnableTexture(texture);
        // An unsized internal format lets the driver keep the bytes in the order they are given in.
        texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        Rlgl.DisableTexture();
    }

    /// <summary>Clears the depth of the bound framebuffer, leaving its colour as it is.</summary>
    public void ClearDepth() => clear(DepthBufferBit);
}
