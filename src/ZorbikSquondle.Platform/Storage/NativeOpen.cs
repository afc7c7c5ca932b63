using Microsoft.Win32.SafeHandles;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>What a native open gave: the descriptor, or whether nothing was there, or the system's reason.</summary>
internal readonly record struct NativeOpen(SafeFileHandle? Handle, bool Missing, string? Error);
