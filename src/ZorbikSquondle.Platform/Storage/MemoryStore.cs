namespace ZorbikSquondle.Platform.Storage;

/// <summary>A store that lives only as long as the process: tests and headless runs.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly OrderedIntMap map = new();

    public IReadOnlyList<string> Keys => map.Keys;
    public bool HasKey(string key) => map.Has(key);
    public int GetInt(string key, int fallback = 0) => map.Get(key, fallback);
    public void SetInt(string key, int value) => map.Set(key, value);

    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
    {
        for (int i = 0; i < values.Count; i++)
        {
            map.Set(values[i].Key, values[i].Value);
        }
    }

    /// <summary>Nothing to push: the values live in memory only.</summary>
    public void Save()
    {
    }
}
