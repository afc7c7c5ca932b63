/*
 * Checks that trouble with the log file stays inside GameLog, and that a host leaves open a log it
 * did not create. A stream that refuses writes past a set size plays the full disk.
 */
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Platform;

public sealed class GameLogTests
{
    [Fact]
    public void A_full_disk_under_the_log_file_never_reaches_the_game()
    {
        var disk = new FullAfter(40);
        // AutoFlush sends each line to the stream at once, so failures happen during Write and not
        // only on Dispose.
        var log = new GameLog(new StreamWriter(disk) { AutoFlush = true });

        for (int i = 0; i < 10; i++)
        {
            log.Write("a line of the log, number " + i);
        }
        log.Error("The game stopped on an error", new InvalidOperationException("the real error"));
        log.Dispose();

        // Proves that the disk did fail: two lines of 27 characters already exceed 40 bytes.
        Assert.True(disk.Refused > 0);
    }

    [Fact]
    public void The_headless_host_leaves_a_log_it_was_handed_open_for_the_error_report()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("zorbik-log-").FullName, "game.log");
        using var log = new GameLog(file);
        // Disposing the host must not close the log, or the next line would be lost.
        new HeadlessHost(log: log).Dispose();
        log.Write("The game stopped on an error: after the host");
        log.Dispose();

        Assert.Equal("The game stopped on an error: after the host", File.ReadAllLines(file).Last());
    }

    /// <summary>A stream that takes a few bytes and then fails as a full disk does.</summary>
    private sealed class FullAfter(int capacity) : MemoryStream
    {
        public int Refused { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole, and counted before the throw.
            if (Length + count > capacity)
            {
                Refused++;
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }
    }
}
