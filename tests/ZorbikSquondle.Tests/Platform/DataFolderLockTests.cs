/*
 * Checks that only one holder at a time gets the lock beside a preferences file. Take returns an
 * object in either case: Refusal is null when the lock was taken and holds the reason when not,
 * and disposing lets go.
 */
using System.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-lock-").FullName;

    private string Prefs => Path.Combine(dir, "prefs.json");

    [Fact]
    public void One_copy_holds_the_lock_until_it_lets_go()
    {
        // The second Take runs while the first is still held; the end of this block releases both,
        // so the third succeeds.
        using (DataFolderLock first = DataFolderLock.Take(Prefs))
        {
            using DataFolderLock second = DataFolderLock.Take(Prefs);
            Assert.Null(first.Refusal);
            Assert.Equal("another copy of the game is using " + dir, second.Refusal);
        }
        using DataFolderLock third = DataFolderLock.Take(Prefs);
        Assert.Null(third.Refusal);
    }

    public static TheoryData<string> Obstacles => ["a folder", "a fifo", "a link to a device", "a link to nothing"];

    /// <summary>
    /// Opening a FIFO can block until something opens its other end, so Take runs on another thread
    /// and the test fails after 20 seconds instead of hanging.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public async Task Something_other_than_a_lock_file_is_a_refusal_without_waiting(string obstacle)
    {
        string path = Prefs + ".lock";
        switch (obstacle)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a fifo":
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(path, Path.Combine(dir, "gone"));
                break;
        }
        using DataFolderLock taken = await Task.Run(() => DataFolderLock.Take(Prefs)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.StartsWith($"{path} is not a lock file (", taken.Refusal, StringComparison.Ordinal);
        // The link was not followed, which would have created its target.
        Assert.False(File.Exists(Path.Combine(dir, "gone")));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
