using System.Buffers;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Hosting.Replays;

/// <summary>
/// Appends a replay's bytes to its file on a thread of its own, so that a slow disk never holds a frame up. The
/// game's thread only copies into a pooled buffer; two buffers take turns, so nothing is allocated once they have
/// grown to a second's records.
/// </summary>
internal sealed class ReplayFileWriter : IDisposable
{
    private readonly IAppendingFile file;
    private readonly Action<string> log;
    private readonly object gate = new();
    private readonly Thread thread;
    private byte[] filling = ArrayPool<byte>.Shared.Rent(4096);
    private byte[] writing = ArrayPool<byte>.Shared.Rent(4096);
    private int filled;
    private bool closing;
    private bool failed;

    public ReplayFileWriter(IAppendingFile file, Action<string> log)
    {
        this.file = file;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "replay writer" };
        thread.Start();
    }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0)
        {
            return;
        }
        lock (gate)
        {
            if (filled + bytes.Length > filling.Length)
            {
                byte[] bigger = ArrayPool<byte>.Shared.Rent(Math.Max(2 * filling.Length, filled + bytes.Length));
                filling.AsSpan(0, filled).CopyTo(bigger);
                ArrayPool<byte>.Shared.Return(filling);
                filling = bigger;
            }
            bytes.CopyTo(filling.AsSpan(filled));
            filled += bytes.Length;
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            int count;
            lock (gate)
            {
                while (filled == 0 && !closing)
                {
                    Monitor.Wait(gate);
                }
                if (filled == 0)
                {
                    return;
                }
                (filling, writing) = (writing, filling);
                count = filled;
                filled = 0;
            }
            if (!failed && file.Append(writing.AsSpan(0, count)) is { } problem)
            {
                // Once: the game goes on unrecorded rather than saying so every second.
                failed = true;
                log("the replay could not be written: " + problem);
            }
        }
    }

    /// <summary>Writes what is left and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        file.Dispose();
        ArrayPool<byte>.Shared.Return(filling);
        ArrayPool<byte>.Shared.Return(writing);
    }
}
