using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace ZorbikSquondle.Desktop.Native;

/// <summary>
/// Loads raylib before its first call, so that a system too old for it (raylib needs a newer C library than some
/// long-term releases have) or lacking a library it needs gets one line saying what is needed, not a stack trace.
/// </summary>
internal static partial class WindowLibrary
{
    /// <summary>Null when raylib loads; otherwise the line to show.</summary>
    public static string? Problem()
    {
        try
        {
            _ = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return null;
        }
        catch (DllNotFoundException e)
        {
            return Explain(e.Message, OperatingSystem.IsLinux() ? GlibcVersion() : null);
        }
    }

    /// <summary>The one line for a loader's complaint, which names every place it looked and why each failed.</summary>
    public static string Explain(string loaderMessage, string? glibc)
    {
        if (OldGlibc().Match(loaderMessage) is { Success: true } old)
        {
            string have = glibc != null ? $"; this system has {glibc}" : "";
            return $"Zorbik Squondle needs glibc {old.Groups[1].Value} or newer{have}";
        }
        if (MissingLibrary().Match(loaderMessage) is { Success: true } missing)
        {
            return $"Zorbik Squondle needs the system library {missing.Groups[1].Value}, which is not installed";
        }
        string first = loaderMessage.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[0];
        return $"Zorbik Squondle cannot load its window library (raylib): {first}";
    }

    [SupportedOSPlatform("linux")]
    private static string? GlibcVersion()
    {
        try
        {
            return Marshal.PtrToStringUTF8(Glibc.gnu_get_libc_version());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library at all.
            return null;
        }
    }

    [SupportedOSPlatform("linux")]
    private static partial class Glibc
    {
        [LibraryImport("libc.so.6")]
        public static partial nint gnu_get_libc_version();
    }

    [GeneratedRegex(@"version [`']GLIBC_([0-9.]+)' not found")]
    private static partial Regex OldGlibc();

    // The library that could not be found, unless it is raylib itself (the game's own file, so not the system's fault).
    [GeneratedRegex(@"(?m)^\s*(?:.*: )?(?!libraylib)([^\s:/]+\.so[.0-9]*): cannot open shared object file")]
    private static partial Regex MissingLibrary();
}
