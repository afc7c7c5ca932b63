/*
 * Checks that JsonFileStore keeps whole-number values across restarts and saves what it can from
 * damaged files. A second store opened on the same path plays the restart. Damage is copied aside
 * under a dated name, the pairs that still read are kept, and the file is written anew. When
 * saving is impossible or forbidden, values still change in memory and SaveProblem says why. Tests
 * share only the fields of their own instance, and each has a temporary folder.
 */
using System.Diagnostics;
using System.Text;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class JsonFileStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-store-").FullName;
    private readonly GameLog log = new(keepLines: true);

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    [Fact]
    public void Values_survive_a_restart_with_keys_in_the_order_first_written()
    {
        var first = new JsonFileStore(PrefsPath, log);
        first.SetInt("PB1", 40);
        first.SetInt("Bombs", 9);
        // Writing a key again changes its value but not its place, so PB1 stays ahead of Bombs.
        first.SetInt("PB1", 41);

        var second = new JsonFileStore(PrefsPath, log);
        Assert.Equal(["PB1", "Bombs"], second.Keys);
        Assert.Equal((41, 9), (second.GetInt("PB1"), second.GetInt("Bombs")));
        // Saving goes through a ".tmp" file, which must be gone once the save is done.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(-1, second.GetInt("Missing", -1));
        Assert.Null(second.SaveProblem);
    }

    [Fact]
    public void A_batch_lands_in_the_file_whole_in_its_order()
    {
        var first = new JsonFileStore(PrefsPath, log);
        first.SetInt("Coins", 3);
        // Coins already exists and keeps its first place with the new value 7; NoAds and PB1
        // follow in the order of the batch.
        first.SetInts([new("NoAds", 0), new("Coins", 7), new("PB1", 5)]);

        var second = new JsonFileStore(PrefsPath, log);
        Assert.Equal(["Coins", "NoAds", "PB1"], second.Keys);
        // The default of -1 for NoAds tells a stored 0 from a key that was never saved.
        Assert.Equal((7, 0, 5), (second.GetInt("Coins"), second.GetInt("NoAds", -1), second.GetInt("PB1")));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>Damaged files, and the pairs in them that read whole.</summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "invalid UTF-8 in a key", Bytes("{\"PB1\":120,\"", [0xFF, 0xFE], "\":1,\"GamesPlayed\":7}"), "PB1=120 GamesPlayed=7" },
        { "byte-order mark and a trailing comma", Bytes("", [0xEF, 0xBB, 0xBF], "{\"PB1\": 120, \"GamesPlayed\": 7,}"), "PB1=120 GamesPlayed=7" },
        { "comments", Bytes("{\"PB1\": 120, // my best\n /* played */ \"GamesPlayed\": 7}"), "PB1=120 GamesPlayed=7" },
        { "trailing garbage", Bytes("{\"PB1\": 120, \"GamesPlayed\": 7}\n}}garbage{\"PB2\": 3}"), "PB1=120 GamesPlayed=7" },
        { "cut after a pair", Bytes("{\n  \"PB1\": 120,\n  \"GamesPlayed\": 7,\n  \"Co"), "PB1=120 GamesPlayed=7" },
        { "cut inside a number, which may have had more digits", Bytes("{\"PB1\": 120, \"GamesPlayed\": 7"), "PB1=120" },
        { "cut after a key", Bytes("{\"PB1\": 12,"), "PB1=12" },
        {
            "values that are no integers",
            Bytes("{\"PB1\": 120, \"Bombs\": \"many\", \"PB2\": 7.5, \"PB3\": 1e3, \"On\": true, \"Nest\": {\"PB4\": 1, \"x\": [1, \"}\"]}, \"Big\": 2147483648, \"GamesPlayed\": 7}"),
            "PB1=120 GamesPlayed=7"
        },
        { "junk between pairs", Bytes("{\"PB1\": 120, PB2: 5, ]] \"GamesPlayed\" 9, \"Coins\": 7 8, \"GamesPlayed\": 7}"), "PB1=120 GamesPlayed=7" },
        { "an escaped key", Bytes("{\"PB\\u0031\": 120, \"GamesPlayed\": 7, \"bad\\q\": 4}x"), "PB1=120 GamesPlayed=7" },
        { "a key escaped as a surrogate pair, and half of one", Bytes("{\"\\uD83D\\uDE00\": 3, \"\\uD83D\": 4, \"GamesPlayed\": 7,"), "😀=3 GamesPlayed=7" },
        { "an array", Bytes("[1, 2, 3]"), "" },
        { "binary junk", Bytes("\u0000\u0001garbage"), "" },
    };

    /// <summary>
    /// A pair survives only if it is surely whole and sits at the top level. A 7 at the very end of
    /// a cut file is dropped, since it may have been 70, while the same 7 followed by a comma is
    /// kept. 2147483648 is one more than an int holds, PB4 inside Nest must not rise to the top,
    /// and "Coins": 7 8 is dropped without taking the next pair with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_every_pair_that_reads_is_kept(string damage, byte[] content, string kept)
    {
        File.WriteAllBytes(PrefsPath, content);
        // The fixed clock gives the copy the suffix 20261223T100000 that is looked for below.
        var store = new JsonFileStore(PrefsPath, log, () => new DateTime(2026, 12, 23, 10, 0, 0));

        // Compares keys, values and order in one string, so an extra pair fails the test as surely
        // as a missing one.
        Assert.Equal(kept, string.Join(' ', store.Keys.Select(k => $"{k}={store.GetInt(k)}")));
        // The copy must match byte for byte, since the damaged original is about to be
        // overwritten.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad-20261223T100000"));
        Assert.Contains(log.Lines, l => l.Contains("were corrupt", StringComparison.Ordinal));
        // The file is rewritten whole at once, and reads back cleanly with a new value beside the old ones.
        store.SetInt("Bombs", 10);
        var again = new JsonFileStore(PrefsPath, new GameLog(keepLines: true));
        Assert.Equal(store.Keys, again.Keys);
        Assert.Equal(10, again.GetInt("Bombs"));
        // Still one copy after the second store has opened, which shows that the rewritten file
        // was not taken for damage.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.bad-*"));
        Assert.True(store.SaveProblem == null, damage);
    }

    /// <summary>
    /// Other than the damaged case with the same mark, this file has no trailing comma, so the mark
    /// alone must lead to no copy and no warning.
    /// </summary>
    [Fact]
    public void A_valid_file_saved_with_a_byte_order_mark_is_no_damage()
    {
        File.WriteAllBytes(PrefsPath, Bytes("", [0xEF, 0xBB, 0xBF], "{\"PB1\": 120, \"GamesPlayed\": 7}"));
        var store = new JsonFileStore(PrefsPath, log);

        Assert.Equal((120, 7), (store.GetInt("PB1"), store.GetInt("GamesPlayed")));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.bad-*"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("corrupt", StringComparison.Ordinal));
    }

    /// <summary>
    /// Nothing to read is not damage: no copy is set aside. Encoding.UTF8 also puts a byte-order
    /// mark before the blanks, which must not count as content.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void An_empty_file_gives_the_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content, Encoding.UTF8);
        var store = new JsonFileStore(PrefsPath, log);

        Assert.Empty(store.Keys);
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.bad-*"));
    }

    [Fact]
    public void A_huge_file_is_damage_its_start_is_read_and_it_is_not_kept_whole()
    {
        var text = new StringBuilder("{\"PB1\": 120, \"GamesPlayed\": 7");
        // Adds about 5.5 million bytes after the two pairs that matter, which places those within
        // the part that is read.
        for (int i = 0; i < 400_000; i++)
        {
            text.Append(", \"k").Append(i).Append("\": 1");
        }
        File.WriteAllText(PrefsPath, text.Append('}').ToString());
        var store = new JsonFileStore(PrefsPath, log);

        Assert.Equal((120, 7), (store.GetInt("PB1"), store.GetInt("GamesPlayed")));
        Assert.Contains(log.Lines, l => l.Contains("longer than", StringComparison.Ordinal));
        // The file written anew holds only what was read, so it stays within the limit.
        Assert.InRange(new FileInfo(PrefsPath).Length, 1, JsonFileStore.MaxFileBytes);
        // The copy set aside has the full length; the text is plain ASCII, so its characters and
        // bytes number the same.
        Assert.Equal(text.Length, new FileInfo(Directory.GetFiles(dir, "prefs.json.bad-*").Single()).Length);
    }

    [Fact]
    public async Task A_fifo_or_a_device_in_place_of_the_file_is_neither_read_nor_replaced()
    {
        string fifo = Path.Combine(dir, "fifo.json");
        Process.Start("mkfifo", fifo).WaitForExit();
        string device = Path.Combine(dir, "device.json");
        File.CreateSymbolicLink(device, "/dev/zero");

        foreach (string path in new[] { fifo, device })
        {
            // The constructor reads the file, which could wait for ever on the FIFO or never reach
            // the end of /dev/zero. Running it on another thread with a limit turns that into a
            // failure.
            JsonFileStore store = await Task.Run(() => new JsonFileStore(path, log)).WaitAsync(TimeSpan.FromSeconds(20));
            store.SetInt("PB1", 5);

            // The value is there for this run though it cannot be saved.
            Assert.Equal(5, store.GetInt("PB1"));
            Assert.Contains(path, store.SaveProblem, StringComparison.Ordinal);
        }
        // Still no folder and still of length 0. This and the unchanged link below show that
        // neither was swapped for a regular file.
        Assert.True((File.GetAttributes(fifo) & FileAttributes.Directory) == 0 && new FileInfo(fifo).Length == 0);
        Assert.Equal("/dev/zero", new FileInfo(device).LinkTarget);
        Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
    }

    /// <summary>What can stand in the way of saving, whoever runs the test (root ignores permissions).</summary>
    public static TheoryData<string> Obstacles => ["data folder is a file", "temporary name is a folder", "file is a link to nothing", "file is a folder"];

    /// <summary>
    /// Each obstacle makes saving fail in its own way, and in each the store must go on working
    /// from memory and name the path in SaveProblem.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Progress_that_cannot_be_saved_is_reported_with_where_and_the_game_goes_on(string obstacle)
    {
        string prefs = PrefsPath;
        switch (obstacle)
        {
            case "data folder is a file":
                File.WriteAllText(Path.Combine(dir, "data"), "");
                // The parent of this path is a file, so the folder for the preferences cannot be
                // made.
                prefs = Path.Combine(dir, "data", "prefs.json");
                break;
            case "temporary name is a folder":
                File.WriteAllText(prefs, "{\"PB1\": 120}");
                // A folder at the temporary name stops the save before the real file is touched,
                // so the old content must survive.
                Directory.CreateDirectory(prefs + ".tmp");
                break;
            case "file is a link to nothing":
                // The link points into a folder that does not exist.
                File.CreateSymbolicLink(prefs, Path.Combine(dir, "elsewhere", "prefs.json"));
                break;
            default:
                Directory.CreateDirectory(prefs);
                break;
        }
        var store = new JsonFileStore(prefs, log);
        store.SetInt("PB2", 5);

        Assert.Equal(5, store.GetInt("PB2"));
        Assert.NotNull(store.SaveProblem);
        Assert.Contains(prefs, store.SaveProblem, StringComparison.Ordinal);
        if (obstacle == "temporary name is a folder")
        {
            Assert.Equal("{\"PB1\": 120}", File.ReadAllText(prefs));
        }
        if (obstacle == "file is a link to nothing")
        {
            // The link is still a link: the failed save did not put a file in its place.
            Assert.NotNull(new FileInfo(prefs).LinkTarget);
        }
    }

    [Fact]
    public void A_link_at_the_temporary_name_is_replaced_not_written_through()
    {
        string target = Path.Combine(dir, "precious.txt");
        File.WriteAllText(target, "keep me");
        // Opening the temporary name for writing without removing the link first would overwrite
        // precious.txt.
        File.CreateSymbolicLink(PrefsPath + ".tmp", target);

        var store = new JsonFileStore(PrefsPath, log);
        store.SetInt("PB1", 3);

        Assert.Equal("keep me", File.ReadAllText(target));
        // The save itself went through, so an old link at that name does not block progress.
        Assert.Equal(3, new JsonFileStore(PrefsPath, log).GetInt("PB1"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_read_only_store_reads_the_values_and_never_writes()
    {
        // The object is cut off on purpose: a store that may write would set this file aside and
        // write it anew, so the checks below cover damage as well as SetInt.
        File.WriteAllText(PrefsPath, "{\"PB1\": 120,");
        var store = new JsonFileStore(PrefsPath, log, readOnlyBecause: "another copy is running");
        store.SetInt("PB1", 200);

        Assert.Equal(200, store.GetInt("PB1"));
        Assert.Equal("{\"PB1\": 120,", File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.bad-*"));
        // SaveProblem holds the given reason, so the game can tell the player why nothing is
        // saved.
        Assert.Equal("another copy is running", store.SaveProblem);
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Puts raw bytes between two texts, for content that no string would encode to, such as 0xFF,
    /// which never occurs in valid UTF-8.
    /// </summary>
    private static byte[] Bytes(string before, byte[] raw, string after = "") => [.. Bytes(before), .. raw, .. Bytes(after)];

    public void Dispose() => Directory.Delete(dir, true);
}
