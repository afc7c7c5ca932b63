/*
 * Passes calls on to a MemoryStore and counts the writes on the way, so a test can check how often
 * values are written and under which keys. SetInt, SetInts and Save each add one to Writes, while
 * reads are not counted.
 */
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Fixture;

/// <summary>An in-memory store that counts the writes that reach it, in all and by key.</summary>
public sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    private readonly Dictionary<string, int> byKey = new();

    public int Writes { get; private set; }

    public int WritesOf(string key) => byKey.GetValueOrDefault(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public void SetInt(string key, int value)
    {
        Count(key);
        inner.SetInt(key, value);
    }

    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> values)
    {
        // A batch is one write in all but one for each entry by key: three different keys raise
        // Writes by 1 and each key's own count by 1.
        Writes++;
        foreach (KeyValuePair<string, int> entry in values)
        {
            byKey[entry.Key] = byKey.GetValueOrDefault(entry.Key) + 1;
        }
        inner.SetInts(values);
    }

    public void Save() => Writes++;

    public IReadOnlyList<string> Keys => inner.Keys;

    public Dictionary<string, int> Values() => inner.Keys.ToDictionary(k => k, k => inner.GetInt(k));

    private void Count(string key)
    {
        Writes++;
        byKey[key] = byKey.GetValueOrDefault(key) + 1;
    }
}
