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
        first.SetInt("PB1", 41);

        var second = new JsonFileStore(PrefsPath, log);
        Assert.Equal(["PB1", "Bombs"], second.Keys);
        Assert.Equal((41, 9), (second.GetInt("PB1"), second.GetInt("Bombs")));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(-1, second.GetInt("Missing", -1));
    }

    [Theory]
    [InlineData("{\"PB1\": 12,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = new JsonFileStore(PrefsPath, log, () => new DateTime(2026, 12, 23, 10, 0, 0));

        Assert.Empty(store.Keys);
        string aside = PrefsPath + ".bad-20261223T100000";
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Contains("were corrupt", StringComparison.Ordinal));
        store.SetInt("Bombs", 10);
        Assert.Equal(10, new JsonFileStore(PrefsPath, log).GetInt("Bombs"));
    }

    [Fact]
    public void A_partly_damaged_file_keeps_every_value_that_still_reads()
    {
        File.WriteAllText(PrefsPath, "{\"PB1\": 120, \"Bombs\": \"many\", \"PB2\": 7.5, \"PB3\": 33}");
        var store = new JsonFileStore(PrefsPath, log);

        Assert.Equal(["PB1", "PB3"], store.Keys);
        Assert.Equal((120, 33), (store.GetInt("PB1"), store.GetInt("PB3")));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.bad-*"));
    }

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
    public void A_file_that_cannot_be_read_is_never_overwritten()
    {
        // A folder where the file should be cannot be read as a file, whoever runs the test.
        Directory.CreateDirectory(PrefsPath);
        var store = new JsonFileStore(PrefsPath, log);
        store.SetInt("PB1", 5);

        Assert.Equal(5, store.GetInt("PB1"));
        Assert.True(Directory.Exists(PrefsPath));
        Assert.Contains(log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
