namespace ZorbikSquondle.Platform.Storage;

/// <summary>The persistent store of integer preferences.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or <paramref name="fallback"/> when the key is missing.</summary>
    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    /// <summary>Stores several values in one write: after a crash either all of them are stored or none.</summary>
    void SetInts(IReadOnlyList<KeyValuePair<string, int>> values);

    /// <summary>Pushes everything to persistent storage now.</summary>
    void Save();

    /// <summary>The keys in the order in which they were first written.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>Why changes are not being kept (where, and what stands in the way), or null while they are.</summary>
    string? SaveProblem => null;
}
