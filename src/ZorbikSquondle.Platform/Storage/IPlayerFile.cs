namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// A small file of the player's own beside the preferences (settings, statistics): read whole through the safe
/// reader, replaced whole and atomically, and kept aside when it turns out damaged.
/// </summary>
public interface IPlayerFile
{
    /// <summary>Where it is, for log lines.</summary>
    string Where { get; }

    /// <summary>At most <paramref name="maxBytes"/> of what is there, never blocking on something that is no regular file.</summary>
    FileRead Read(int maxBytes);

    /// <summary>Replaces the file with these bytes, whole or not at all; why not, or null once written.</summary>
    string? Replace(ReadOnlySpan<byte> content);

    /// <summary>Copies a damaged file aside under a ".bad-" name of the moment; the name it took, or null when it could not.</summary>
    string? KeepAside();
}

/// <summary>Where a host keeps the player's small files.</summary>
public interface IPlayerFiles
{
    IPlayerFile Open(string fileName);
}
