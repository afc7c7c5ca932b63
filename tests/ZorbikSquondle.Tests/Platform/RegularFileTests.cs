/*
 * Checks how a file is read under a size limit, by the system's own route and by the portable one.
 * Each case builds one thing at a path inside a temporary folder, reads it both ways and reduces
 * the result to a short text to compare. Fifos and devices go through the system's route alone,
 * under a time limit.
 */
using System.Diagnostics;
using System.Text;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class RegularFileTests : IDisposable
{
    private const int Limit = 10;

    /// <summary>
    /// xUnit makes a new instance for each case, so every case starts with an empty folder of its
    /// own, which Dispose deletes with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-file-").FullName;

    /// <summary>What sits at the path, and what reading it gives: content, "cut:" content, "missing" or the refusal.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "a small file", "hello" },
        { "an empty file", "" },
        { "a file of exactly the limit", "0123456789" },
        { "a file one byte over the limit", "cut:0123456789" },
        { "a large file", "cut:0123456789" },
        { "a link to a file", "linked" },
        { "nothing", "missing" },
        { "a link to nothing", "it is a link to" },
        { "a folder", "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void This_systems_reading_and_the_portable_one_agree(string what, string expected)
    {
        string path = Make(what);

        // A prefix is compared because a refusal may go on after the expected words, as "it is a
        // link to" does.
        Assert.StartsWith(expected, Describe(RegularFile.Read(path, Limit)), StringComparison.Ordinal);
        Assert.StartsWith(expected, Describe(RegularFile.ReadPortably(path, Limit)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_fifo_or_a_device_is_refused_without_waiting()
    {
        string fifo = Path.Combine(dir, "fifo");
        Process.Start("mkfifo", fifo).WaitForExit();
        string device = Path.Combine(dir, "device");
        File.CreateSymbolicLink(device, "/dev/zero");

        foreach (string path in new[] { fifo, device })
        {
            // Opening a fifo that has no writer can block for good, so the read runs on another
            // thread and a hang becomes a TimeoutException after 20 seconds.
            FileRead read = await Task.Run(() => RegularFile.Read(path, Limit)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal("it is not a regular file", read.Problem);
        }
    }

    private string Make(string what)
    {
        string path = Path.Combine(dir, "file");
        switch (what)
        {
            case "a small file":
                File.WriteAllText(path, "hello");
                break;
            case "an empty file":
                File.WriteAllText(path, "");
                break;
            case "a file of exactly the limit":
                File.WriteAllText(path, "0123456789");
                break;
            case "a file one byte over the limit":
                File.WriteAllText(path, "0123456789a");
                break;
            case "a large file":
                File.WriteAllText(path, "0123456789" + new string('x', 1 << 20));
                break;
            case "a link to a file":
                File.WriteAllText(Path.Combine(dir, "target"), "linked");
                File.CreateSymbolicLink(path, Path.Combine(dir, "target"));
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, Path.Combine(dir, "gone"));
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            // "nothing" lands here: no file is made, and the returned path leads nowhere.
            default:
                break;
        }
        return path;
    }

    /// <summary>
    /// The order matters: Bytes is used once the file is known to be found and free of a problem.
    /// With a limit of 10, the 11 bytes "0123456789a" give "cut:0123456789".
    /// </summary>
    private static string Describe(FileRead read) =>
        !read.Found ? "missing"
        : read.Problem ?? (read.Cut ? "cut:" : "") + Encoding.UTF8.GetString(read.Bytes!);

    public void Dispose() => Directory.Delete(dir, true);
}
