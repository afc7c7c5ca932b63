/*
 * Checks reading, replacing and setting aside a player's file on disk. Replace returns null on
 * success and the reason otherwise; Read reports whether a file was found, its bytes, or a
 * problem. Each test works in a temporary folder of its own.
 */
using System.Text;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class DiskPlayerFilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-files-").FullName;
    /// <summary>
    /// A fixed clock makes the name of the set-aside copy predictable: 3:04:05 on 26 December 2026
    /// becomes 20261226T030405.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 26, 3, 4, 5, DateTimeKind.Utc);

    [Fact]
    public void A_file_replaced_reads_back_whole_and_a_damaged_one_is_copied_aside_under_its_moment()
    {
        IPlayerFile file = new DiskPlayerFiles(dir, clock: () => Moment).Open("stats.json");
        // A missing file is simply not found.
        Assert.False(file.Read(1024).Found);

        Assert.Null(file.Replace("{\"a\":1}"u8));
        Assert.Null(file.Replace("{\"a\":2}"u8));

        Assert.Equal("{\"a\":2}", Encoding.UTF8.GetString(file.Read(1024).Bytes!));
        string? aside = file.KeepAside();
        Assert.Equal(Path.Combine(dir, "stats.json.bad-20261226T030405"), aside);
        Assert.Equal("{\"a\":2}", File.ReadAllText(aside!));
        // Both names exist, so KeepAside copies the file and leaves it in place.
        Assert.Equal(["stats.json", "stats.json.bad-20261226T030405"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_copy_that_keeps_nothing_reads_but_writes_no_file_and_sets_nothing_aside()
    {
        File.WriteAllText(Path.Combine(dir, "settings.json"), "old");
        IPlayerFile file = new DiskPlayerFiles(dir, readOnlyBecause: "another copy keeps these files").Open("settings.json");

        // The reason given to the constructor comes back word for word, and neither call below or
        // above adds or changes a file.
        Assert.Equal("another copy keeps these files", file.Replace("new"u8));
        Assert.Null(file.KeepAside());
        Assert.Equal("old", Encoding.UTF8.GetString(file.Read(1024).Bytes!));
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void Something_that_is_no_regular_file_is_refused_rather_than_read_or_replaced()
    {
        // A folder stands where the file should be, so both reading and replacing must report a
        // problem and leave it there.
        Directory.CreateDirectory(Path.Combine(dir, "coach.json"));
        IPlayerFile file = new DiskPlayerFiles(dir).Open("coach.json");

        Assert.NotNull(file.Read(1024).Problem);
        Assert.NotNull(file.Replace("{}"u8));
        Assert.True(Directory.Exists(Path.Combine(dir, "coach.json")));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
