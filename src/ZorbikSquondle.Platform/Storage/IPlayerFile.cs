namespace ZorbikSquondle.Platform.Storage;

/// <summary>
/// A small file of the player's own beside the preferences (settings, statistics): read whole through the safe
/// reader, replaced whole and atomically, and kept aside when it turns out damaged. A record of play (a replay) is
/// instead written as it goes, so that a crash keeps all of it up to then.
/// </summary>
public interface IPlayerFile
{
    /// <summary>Where it is, for log lines.</summary>
    string Where { get; }

    /// <summary>The file on the disk, to hand to another program; null when it is kept in memory.</summary>
    string? LocalPath { get; }

    /// <summary>At most <paramref name="maxBytes"/> of what is there, never blocking on something that is no regular file.</summary>
    FileRead Read(int maxBytes);

    /// <summary>Replaces the file with these bytes, whole or not at all; why not, or null once written.</summary>
    string? Replace(ReadOnlySpan<byte> content);

    /// <summary>Copies a damaged file aside under a ".bad-" name of the moment; the name it took, or null when it could not.</summary>
    string? KeepAside();

    /// <summary>
    /// A new file to write as it goes; refused (null, and why) when anything is at its name already, so that
    /// nothing is ever written through a link or over another file.
    /// </summary>
    IAppendingFile? Create(out string? problem);
}

/// <summary>Where a host keeps the player's small files.</summary>
public interface IPlayerFiles
{
    /// <summary>A file of this folder; the name is a plain file name, never a path.</summary>
    IPlayerFile Open(string fileName);

    /// <summary>The files of a folder within this one (made when a file is first written there).</summary>
    IPlayerFiles Folder(string name);

    /// <summary>The names of the regular files here, in ordinal order; none when the folder is not there.</summary>
    IReadOnlyList<string> Names();

    /// <summary>Removes a file; why not, or null once it is gone (or was not there).</summary>
    string? Delete(string fileName);
}
