using System.Net.Sockets;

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
        int stopped = x.ProcessId;
        try
        {
            Assert.True(File.Exists(x.Socket), "no socket while the server runs");
            if (unanswering)
            {
                // A server that cannot answer the polite request is killed, which leaves its socket behind.
                Assert.True(PosixSignals.Send(stopped, PosixSignals.Stop));
            }
        }
        finally
        {
            x.Dispose();
        }

        // Another test's server may have taken the number since: a socket there must be that server's.
        if (File.Exists(x.Socket))
        {
            Assert.True(ServerOf(x.Socket) is { } server && server != stopped, x.Socket + " was left behind");
        }
        Assert.False(File.Exists(x.LockFile), x.LockFile + " was left behind");
    }

    /// <summary>The process that listens on a socket, or null when nothing answers there.</summary>
    private static int? ServerOf(string socket)
    {
        using var client = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            client.Connect(new UnixDomainSocketEndPoint(socket));
        }
        catch (SocketException)
        {
            return null;
        }
        // SO_PEERCRED (Linux's SOL_SOCKET 1, option 17): the pid, uid and gid of the other end.
        byte[] credentials = new byte[12];
        client.GetRawSocketOption(1, 17, credentials);
        return BitConverter.ToInt32(credentials, 0);
    }
}
