namespace ZorbikSquondle.Platform.Storage;

/// <summary>The file-type bits of a mode (S_IFMT), the same on Linux and macOS.</summary>
internal static class UnixFileType
{
    public const int Mask = 0xF000;
    public const int Regular = 0x8000;
    public const int Folder = 0x4000;
}
