using System.Text.Json;

namespace ZorbikSquondle.Platform.Storage;

/// <summary>A JSON object of integers under names, as the preferences and the settings are stored.</summary>
public static class IntPairs
{
    /// <summary>
    /// Every pair of the object, in file order: the whole of it when the file is well formed (a byte-order mark
    /// allowed), else each pair that still reads among the damage. True when the file was well formed.
    /// </summary>
    public static bool Read(ReadOnlySpan<byte> bytes, Action<string, int> keep)
    {
        var pairs = new List<(string, int)>();
        if (TryStrict(ByteOrderMark.Skipped(bytes.ToArray()), pairs))
        {
            foreach ((string key, int value) in pairs)
            {
                keep(key, value);
            }
            return true;
        }
        TolerantPrefsReader.Read(bytes, keep);
        return false;
    }

    /// <summary>The pairs, only when the whole text is a JSON object of integers under valid names.</summary>
    public static bool TryStrict(ReadOnlyMemory<byte> bytes, List<(string Key, int Value)> pairs)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                {
                    pairs.Clear();
                    return false;
                }
                pairs.Add((p.Name, v));
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 in a name surfaces only when the name is read, and not as a JsonException.
            pairs.Clear();
            return false;
        }
    }
}
