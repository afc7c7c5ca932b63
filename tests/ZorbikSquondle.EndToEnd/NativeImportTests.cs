using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// The game's own native calls into system libraries are each marked with the systems that have the library, so
/// the platform analyzer refuses to build any call to them that is not guarded for those systems: on Windows and
/// macOS nothing Linux-only is reached. raylib and the GL library are loaded by name on every system.
/// </summary>
public sealed class NativeImportTests
{
    /// <summary>Each system library the game calls into, and the one system that has it.</summary>
    private static readonly Dictionary<string, string> SystemOf = new(StringComparer.Ordinal)
    {
        ["libc"] = "linux",
        ["libc.so.6"] = "linux",
        ["libX11.so.6"] = "linux",
        ["/usr/lib/libSystem.dylib"] = "macos",
        ["kernel32.dll"] = "windows",
    };

    [Fact]
    public void Every_call_into_a_system_library_is_marked_for_the_system_that_has_it()
    {
        string[] assemblies = ["ZorbikSquondle.Platform", "ZorbikSquondle.Game", "ZorbikSquondle.Hosting", "ZorbikSquondle"];
        var found = new List<string>();
        foreach (string name in assemblies)
        {
            foreach (Type type in Assembly.Load(name).GetTypes())
            {
                foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (method.GetCustomAttribute<DllImportAttribute>() is not { } import || import.Value == Raylib.NativeLibName)
                    {
                        continue;
                    }
                    string where = $"{type.FullName}.{method.Name} ({import.Value})";
                    found.Add(where);
                    Assert.True(SystemOf.TryGetValue(import.Value, out string? system), $"{where}: a library not known here; say which systems have it");
                    Assert.Equal([system], MarkedFor(type));
                }
            }
        }
        // The file reading's own calls are among those seen, so the search itself is not blind.
        Assert.Contains(found, f => f.Contains("LinuxFiles.statx", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("MacFiles.fstat", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("XOpenDisplay", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("AttachConsole", StringComparison.Ordinal));
    }

    /// <summary>The systems named on the type or on a type it is nested in.</summary>
    private static string[] MarkedFor(Type? type)
    {
        for (; type != null; type = type.DeclaringType)
        {
            string[] systems = [.. type.GetCustomAttributes<SupportedOSPlatformAttribute>().Select(a => a.PlatformName)];
            if (systems.Length > 0)
            {
                return systems;
            }
        }
        return [];
    }
}
