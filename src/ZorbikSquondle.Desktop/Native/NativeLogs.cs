using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop.Native;

/// <summary>
/// Sends what the native libraries would print on the terminal to the game's log instead: raylib's warnings, and on
/// Linux the ALSA library's errors (dozens of lines when there is no sound card, which read as a crash). Both
/// libraries take a plain function with no room for context, so the log they write to is held here for the process,
/// as each library holds its one handler; it is let go when the window closes.
/// </summary>
internal sealed unsafe class NativeLogs : IDisposable
{
    private static GameLog? sink;

    private NativeLogs()
    {
    }

    public static NativeLogs Route(GameLog log)
    {
        sink = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&FromRaylib);
        if (OperatingSystem.IsLinux())
        {
            QuietAlsa();
        }
        return new NativeLogs();
    }

    public void Dispose() => sink = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FromRaylib(int level, sbyte* text, sbyte* args)
    {
        if (sink is { } log)
        {
            log.Write($"raylib {((TraceLogLevel)level).ToString().ToLowerInvariant()}: {Logging.GetLogMessage((nint)text, (nint)args)}");
        }
    }

    /// <summary>
    /// ALSA's handler is variadic; this one reads only the fixed arguments, which every C calling convention passes
    /// alike, and keeps the message's pattern without its values.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FromAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        if (sink is { } log)
        {
            string code = error != 0 ? $" (error {error})" : "";
            log.Write($"ALSA {new string(function)}: {new string(format).TrimEnd()}{code}");
        }
    }

    /// <summary>Only where the ALSA library is there to be loaded: the sound library uses the same one.</summary>
    [SupportedOSPlatform("linux")]
    private static void QuietAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler = &FromAlsa;
            _ = ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)handler);
        }
    }
}
