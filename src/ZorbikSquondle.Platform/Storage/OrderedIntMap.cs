namespace ZorbikSquondle.Platform.Storage;

/// <summary>Integer values by key, remembering the order in which keys were first written.</summary>
internal sealed class OrderedIntMap
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, int> values = new();

    public IReadOnlyList<string> Keys => order;

    public bool Has(string key) => values.ContainsKey(key);

    public int Get(string key, int fallback) => values.TryGetValue(key, out int v) ? v : fallback;

    /// <summary>Returns false when the value was already stored.</summary>
    public bool Set(string key, int value)
    {
        if (values.TryGetValue(key, out int old))
        {
            values[key] = value;
            return old != value;
        }
        order.Add(key);
        values.Add(key, value);
        return true;
    }
}
