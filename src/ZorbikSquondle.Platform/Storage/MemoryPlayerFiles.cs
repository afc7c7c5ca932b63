namespace ZorbikSquondle.Platform.Storage;

/// <summary>The player's small files held in memory: for a run that keeps nothing on disk, and for tests.</summary>
public sealed class MemoryPlayerFiles : IPlayerFiles
{
    private readonly Dictionary<string, byte[]> files = new();
    private readonly Dictionary<string, byte[]> setAside = new();

    public IPlayerFile Open(string fileName) => new MemoryPlayerFile(this, fileName);

    /// <summary>What the file holds now, or null when there is none.</summary>
    public byte[]? this[string fileName]
    {
        get => files.GetValueOrDefault(fileName);
        set
        {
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

    /// <summary>What was last kept aside of a damaged file of that name.</summary>
    public byte[]? SetAside(string fileName) => setAside.GetValueOrDefault(fileName);

    private sealed class MemoryPlayerFile(MemoryPlayerFiles owner, string name) : IPlayerFile
    {
        public string Where => name;

        public FileRead Read(int maxBytes) => owner.files.TryGetValue(name, out byte[]? bytes)
            ? FileRead.Content(bytes.Length > maxBytes ? bytes[..maxBytes] : bytes, bytes.Length > maxBytes)
            : FileRead.Missing;

        public string? Replace(ReadOnlySpan<byte> content)
        {
            owner.files[name] = content.ToArray();
            return null;
        }

        public string? KeepAside()
        {
            if (!owner.files.TryGetValue(name, out byte[]? bytes))
            {
                return null;
            }
            owner.setAside[name] = bytes;
            return name + ".bad";
        }
    }
}
