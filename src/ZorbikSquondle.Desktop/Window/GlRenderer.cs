using System.Runtime.InteropServices;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>The name of the OpenGL renderer of the current context, read straight from the system's GL library.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>The renderer string, or empty where the library or the context cannot say.</summary>
    public static string Name()
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glGetString", out nint export))
            {
                var glGetString = (delegate* unmanaged<uint, byte*>)export;
                byte* name = glGetString(GlRendererName);
                return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
            }
        }
        return "";
    }
}
