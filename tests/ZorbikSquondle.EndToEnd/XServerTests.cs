namespace ZorbikSquondle.EndToEnd;

/// <summary>The test displays leave nothing behind for the next run to take for a display in use.</summary>
public sealed class XServerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_display_leaves_no_socket_and_no_lock_file(bool unanswering)
    {
        var x = new XServer();
        try
        {
            Assert.True(File.Exists(x.Socket), "no socket while the server runs");
            if (unanswering)
            {
                // A server that cannot answer the polite request is killed, which leaves its socket behind.
                Assert.True(PosixSignals.Send(x.ProcessId, PosixSignals.Stop));
            }
        }
        finally
        {
            x.Dispose();
        }

        Assert.False(File.Exists(x.Socket), x.Socket + " was left behind");
        Assert.False(File.Exists(x.LockFile), x.LockFile + " was left behind");
    }
}
