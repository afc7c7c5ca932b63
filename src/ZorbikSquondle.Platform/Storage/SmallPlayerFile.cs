namespace ZorbikSquondle.Platform.Storage;

/// <summary>What one of the player's small files held when it was read.</summary>
public enum SmallFileState
{
    /// <summary>No file: the first run, or one the player removed.</summary>
    Missing,

    /// <summary>Something that cannot be read (no regular file, no permission): it is never written over.</summary>
    Unreadable,

    /// <summary>Nothing but blanks: a file made and never written, which is no damage.</summary>
    Blank,

    /// <summary>Longer than the game ever writes: damage, of which only the start was read.</summary>
    TooLong,

    /// <summary>Bytes to read values from.</summary>
    Content,
}

/// <summary>The outcome of reading a small file: its state, the bytes read (the start only when too long), and why it could not be read.</summary>
public readonly record struct SmallFileRead(SmallFileState State, byte[]? Bytes, string? Problem);

/// <summary>
/// One of the player's small files beside the preferences (settings, statistics, coach marks, the custom game's
/// mode), told apart and written with the same care for each: a file that could not be read at all is never written
/// over, since what stands there may be all the player had; a blank one starts afresh; a damaged one is kept aside by
/// its owner, who alone knows what of it still reads.
/// </summary>
public sealed class SmallPlayerFile(IPlayerFile file, int maxBytes)
{
    public string Where => file.Where;

    /// <summary>False once the file turned out unreadable, or its owner chose to leave it as it is.</summary>
    public bool Writable { get; private set; } = true;

    public SmallFileRead Read()
    {
        FileRead read = file.Read(maxBytes);
        if (read.Problem != null)
        {
            Writable = false;
            return new SmallFileRead(SmallFileState.Unreadable, null, read.Problem);
        }
        if (read.Bytes is not { } bytes)
        {
            return new SmallFileRead(SmallFileState.Missing, null, null);
        }
        SmallFileState state = read.Cut ? SmallFileState.TooLong : IsBlank(bytes) ? SmallFileState.Blank : SmallFileState.Content;
        return new SmallFileRead(state, bytes, null);
    }

    /// <summary>Copies a damaged file aside; the name it took, or null when it could not.</summary>
    public string? KeepAside() => file.KeepAside();

    /// <summary>From now on the file stays as it is (a damaged one that could not be kept aside, say).</summary>
    public void LeaveAsItIs() => Writable = false;

    /// <summary>Replaces the file whole; why not, or null once written or when it is left as it is.</summary>
    public string? Replace(ReadOnlySpan<byte> content) => Writable ? file.Replace(content) : null;

    /// <summary>Nothing but blanks, after an editor's byte-order mark.</summary>
    public static bool IsBlank(byte[] bytes) => ByteOrderMark.Skipped(bytes).Span.Trim(" \t\r\n"u8).IsEmpty;
}
