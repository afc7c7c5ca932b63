namespace ZorbikSquondle.Platform.Storage;

/// <summary>The outcome of reading a file: missing, refused with a reason, or its content (cut when too large).</summary>
public readonly record struct FileRead(byte[]? Bytes, bool Cut, string? Problem)
{
    public static FileRead Missing => default;

    public bool Found => Bytes != null || Problem != null;

    public static FileRead Refused(string problem) => new(null, false, problem);

    public static FileRead Content(byte[] bytes, bool cut) => new(bytes, cut, null);
}
