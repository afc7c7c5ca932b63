namespace ZorbikSquondle.Platform.Storage;

/// <summary>A file written as it goes: what was appended and flushed survives a crash after it.</summary>
public interface IAppendingFile : IDisposable
{
    /// <summary>Adds bytes at the end and hands them to the system; why not, or null once done.</summary>
    string? Append(ReadOnlySpan<byte> bytes);
}
