using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using CsCheck;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Platform;

/// <summary>The preferences file: well-formed pairs among damage, and what the store writes.</summary>
public sealed class PrefsPropertyTests : IDisposable
{
    private readonly string dir = Property.Folder("zorbik-prefs-property-");

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    /// <summary>Pieces of keys: plain letters, accents, a character beyond the first plane, and what must be escaped.</summary>
    private static readonly Gen<string> Key =
        Gen.OneOf("P", "B", "1", "Coins", "k", "é", "😀", "\"", "\\", "/", "\n", "\t", "\u0001", " ", "\u007f", "\u2028")
            .Array[1, 5].Select(string.Concat);

    /// <summary>Pairs and fragments that are not a key and an integer: each ends where the next comma may stand.</summary>
    private static readonly Gen<string> Damage = Gen.OneOf(
        "\"PB1\": \"many\"", "\"PB2\": 7.5", "\"PB3\": 1e3", "\"On\": true", "\"N\": null", "\"Nest\": {\"PB4\": 1, \"x\": [1, \"}\"]}",
        "\"Big\": 2147483648", "\"Small\": -2147483649", "PB2: 5", "]]", "\"GamesPlayed\" 9", "\"Coins\": 7 8", "\"bad\\q\": 4",
        "\"\\uD800\": 1", "\"x\": -", "\"y\": 0x10", "'q': 1", "\"z\": +1");

    private static readonly Gen<string> Blank = Gen.OneOf("", " ", "\n  ", "\r\n", "\t");

    private static readonly Gen<string> Comment = Gen.OneOf("/* note */", "// note\n", "/**/");

    /// <summary>One entry of the object: a well-formed pair (key, value, how its key is escaped) or damage.</summary>
    private sealed record Entry(string? Key, int Value, bool Relaxed, string Damage, string Before, string After);

    private static readonly Gen<Entry> Entries = Gen.Frequency(
        (3, Gen.Select(Key, Gen.Int, Gen.Bool, Blank, Blank).Select((k, v, relaxed, before, after) => new Entry(k, v, relaxed, "", before, after))),
        (1, Gen.Select(Damage, Blank, Comment, Gen.Bool).Select((d, before, c, withComment) => new Entry(null, 0, false, d, before, withComment ? c : ""))));

    /// <summary>A file: a byte-order mark or not, the entries, a trailing comma, what follows the brace, or a cut after an entry.</summary>
    private sealed record PrefsText(bool Bom, Entry[] Entries, bool TrailingComma, string Tail, int CutAfter)
    {
        private static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

        // A trailing comma needs an entry to follow.
        public bool Clean => Entries.All(e => e.Key != null) && !(TrailingComma && Entries.Length > 0) && Tail.Trim().Length == 0 && CutAfter < 0;

        public byte[] Bytes()
        {
            var text = new StringBuilder("{");
            for (int i = 0; i < Entries.Length; i++)
            {
                Entry e = Entries[i];
                string pair = e.Key == null ? e.Damage
                    : $"{(e.Relaxed ? JsonSerializer.Serialize(e.Key, Relaxed) : JsonSerializer.Serialize(e.Key))}: {e.Value}";
                text.Append(e.Before).Append(pair).Append(e.After);
                if (i == CutAfter)
                {
                    // Cut off mid-write, just after this entry's comma.
                    text.Append(',');
                    return [.. (Bom ? Encoding.UTF8.Preamble : []), .. Encoding.UTF8.GetBytes(text.ToString())];
                }
                if (i < Entries.Length - 1 || TrailingComma)
                {
                    text.Append(',');
                }
            }
            text.Append('}').Append(Tail);
            return [.. (Bom ? Encoding.UTF8.Preamble : []), .. Encoding.UTF8.GetBytes(text.ToString())];
        }

        /// <summary>The pairs that must be kept: every well-formed one before a cut, the last value of a key winning.</summary>
        public List<(string Key, int Value)> Kept()
        {
            var kept = new List<(string Key, int Value)>();
            int end = CutAfter < 0 ? Entries.Length : CutAfter + 1;
            foreach (Entry e in Entries.Take(end).Where(e => e.Key != null))
            {
                int at = kept.FindIndex(k => k.Key == e.Key);
                if (at < 0)
                {
                    kept.Add((e.Key!, e.Value));
                }
                else
                {
                    kept[at] = (e.Key!, e.Value);
                }
            }
            return kept;
        }
    }

    private static readonly Gen<PrefsText> Files =
        Gen.Select(Gen.Bool, Entries.Array[0, 12], Gen.Frequency((4, Gen.Const(false)), (1, Gen.Const(true))),
                Gen.OneOf("", "\n", "}}garbage{\"PB2\": 3}", " // end"), Gen.Int[-8, 12])
            .Select((bom, entries, comma, tail, cut) => new PrefsText(bom, entries, comma, tail, cut < entries.Length ? cut : -1));

    [Fact]
    public Task Every_well_formed_pair_is_kept_and_a_clean_file_is_no_damage() =>
        Property.CheckWithin(Files, file =>
        {
            Clear();
            File.WriteAllBytes(PrefsPath, file.Bytes());
            var log = new GameLog(keepLines: true);
            var store = new JsonFileStore(PrefsPath, log);

            Assert.Equal(file.Kept(), Pairs(store));
            Assert.Equal(file.Clean, Directory.GetFiles(dir, "prefs.json.bad-*").Length == 0);
            Assert.Equal(file.Kept(), Pairs(new JsonFileStore(PrefsPath, log)));
        }, seed: 28_2, print: f => Encoding.UTF8.GetString(f.Bytes()));

    /// <summary>Writes one at a time and in batches.</summary>
    private static readonly Gen<(string Key, int Value)[][]> Writes = Gen.Select(Key, Gen.Int).Array[1, 4].Array[0, 4];

    [Fact]
    public Task What_is_stored_reads_back_equal() =>
        Property.CheckWithin(Writes, writes =>
        {
            Clear();
            var store = new JsonFileStore(PrefsPath, new GameLog());
            foreach ((string Key, int Value)[] batch in writes)
            {
                if (batch.Length == 1)
                {
                    store.SetInt(batch[0].Key, batch[0].Value);
                }
                else
                {
                    store.SetInts([.. batch.Select(w => KeyValuePair.Create(w.Key, w.Value))]);
                }
            }
            var expected = new PrefsText(false, [.. writes.SelectMany(b => b).Select(w => new Entry(w.Key, w.Value, false, "", "", ""))], false, "", -1).Kept();

            Assert.Equal(expected, Pairs(new JsonFileStore(PrefsPath, new GameLog())));
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.bad-*"));
        }, seed: 28_3);

    private static List<(string Key, int Value)> Pairs(JsonFileStore store) => [.. store.Keys.Select(k => (k, store.GetInt(k)))];

    private void Clear()
    {
        foreach (string file in Directory.GetFiles(dir))
        {
            File.Delete(file);
        }
    }

    public void Dispose() => Directory.Delete(dir, true);
}
