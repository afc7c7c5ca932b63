/*
 * Keeps each file's content as a byte array in a dictionary, with one instance for each folder.
 * The objects given by Open and Create hold no content themselves: they look it up in their owner
 * by name on each call, so two of them for one name see the same bytes. The files and folders
 * dictionaries are used only under the instance's gate, which a nested folder does not share with
 * its parent.
 */
namespace ZorbikSquondle.Platform.Storage;

/// <summary>The player's small files held in memory: for a run that keeps nothing on disk, and for tests.</summary>
public sealed class MemoryPlayerFiles : IPlayerFiles
{
    private readonly Dictionary<string, byte[]> files = new();
    /// <summary>
    /// Apart from files, so that a copy kept aside does not show up in Names.
    /// </summary>
    private readonly Dictionary<string, byte[]> setAside = new();
    private readonly Dictionary<string, MemoryPlayerFiles> folders = new();
    private readonly object gate = new();

    public IPlayerFile Open(string fileName) => new MemoryPlayerFile(this, PlayerFileName.Checked(fileName));

    public IPlayerFiles Folder(string name)
    {
        lock (gate)
        {
            string checkedName = PlayerFileName.Checked(name);
            // The same name must give the same instance each time, or files written through one
            // call would be unseen by the next.
            if (!folders.TryGetValue(checkedName, out MemoryPlayerFiles? inner))
            {
                inner = new MemoryPlayerFiles();
                folders[checkedName] = inner;
            }
            return inner;
        }
    }

    public IReadOnlyList<string> Names()
    {
        lock (gate)
        {
            return files.Keys.Order(StringComparer.Ordinal).ToList();
        }
    }

    public string? Delete(string fileName)
    {
        lock (gate)
        {
            // Removing an absent name does nothing, so there is no failure to report.
            files.Remove(PlayerFileName.Checked(fileName));
            return null;
        }
    }

    /// <summary>What the file holds now, or null when there is none.</summary>
    public byte[]? this[string fileName]
    {
        get
        {
            lock (gate)
            {
                return files.GetValueOrDefault(fileName);
            }
        }
        set
        {
            lock (gate)
            {
                // Storing null means deleting, so files never holds a null and a null read always
                // means no file.
                if (value == null)
                {
                    files.Remove(fileName);
                }
                else
                {
                    files[fileName] = value;
                }
            }
        }
    }

    /// <summary>What was last kept aside of a damaged file of that name.</summary>
    public byte[]? SetAside(string fileName) => setAside.GetValueOrDefault(fileName);

    private sealed class MemoryPlayerFile(MemoryPlayerFiles owner, string name) : IPlayerFile
    {
        public string Where => name;

        public string? LocalPath => null;

        public FileRead Read(int maxBytes)
        {
            byte[]? bytes = owner[name];
            // With 10 bytes held and a limit of 4, the first 4 come back marked as cut; with
            // exactly 4 held, they come back whole and unmarked. An empty file is still found, as
            // its array is not null.
            return bytes != null
                ? FileRead.Content(bytes.Length > maxBytes ? bytes[..maxBytes] : bytes, bytes.Length > maxBytes)
                : FileRead.Missing;
        }

        public string? Replace(ReadOnlySpan<byte> content)
        {
            // Copied because a span may not outlive the call, and the caller may reuse its buffer.
            owner[name] = content.ToArray();
            return null;
        }

        public string? KeepAside()
        {
            if (owner[name] is not { } bytes)
            {
                return null;
            }
            // Stored under the plain name, replacing an earlier copy; nothing is stored under the
            // ".bad" name returned.
            owner.setAside[name] = bytes;
            return name + ".bad";
        }

        public IAppendingFile? Create(out string? problem)
        {
            // The check and the insertion share one lock, so of two callers creating the same name
            // only one succeeds.
            lock (owner.gate)
            {
                if (owner.files.ContainsKey(name))
                {
                    problem = "a file of that name is there already";
                    return null;
                }
                // The empty entry claims the name at once, and Append needs it, since it adds only
                // to a name that is present.
                owner.files[name] = [];
            }
            problem = null;
            return new Appending(owner, name);
        }
    }

    private sealed class Appending(MemoryPlayerFiles owner, string name) : IAppendingFile
    {
        public string? Append(ReadOnlySpan<byte> bytes)
        {
            lock (owner.gate)
            {
                // A file deleted while written (the oldest replays are pruned) is not brought back.
                if (owner.files.TryGetValue(name, out byte[]? held))
                {
                    // Builds a new array, so one handed out by an earlier Read keeps its length: 3
                    // bytes held and 2 added give a separate array of 5.
                    owner.files[name] = [.. held, .. bytes];
                }
            }
            return null;
        }

        public void Dispose()
        {
        }
    }
}
