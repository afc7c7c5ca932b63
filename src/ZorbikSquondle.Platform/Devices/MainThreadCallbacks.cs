namespace ZorbikSquondle.Platform.Devices;

/// <summary>
/// Callbacks from devices (an ad that closed), posted from any thread and run on the main thread at one fixed
/// point of the frame. A callback posted while the queue runs waits for the next frame, so a request made from a
/// callback never answers inside itself.
/// </summary>
public sealed class MainThreadCallbacks
{
    private readonly object gate = new();
    private List<Entry> waiting = new();
    private List<Entry> running = new();
    private int count;

    /// <summary>
    /// Told of each callback as it runs, just before it does: whether it is a plain one, and a finished one's
    /// outcome (a game's recording keeps what the ads told it).
    /// </summary>
    public Action<bool, bool, string>? Running { get; set; }

    public void Post(Action callback) => Add(new Entry(callback, null, false, ""));

    public void Post(Action<bool, string> callback, bool completed, string advertiser) =>
        Add(new Entry(null, callback, completed, advertiser));

    /// <summary>Runs what was posted before this call, in order; nothing is allocated when the queue is empty.</summary>
    public void Run()
    {
        if (Volatile.Read(ref count) == 0)
        {
            return;
        }
        lock (gate)
        {
            (waiting, running) = (running, waiting);
            count = 0;
        }
        try
        {
            foreach (Entry e in running)
            {
                Running?.Invoke(e.Plain != null, e.Completed, e.Advertiser);
                if (e.Plain != null)
                {
                    e.Plain();
                }
                else
                {
                    e.Finished!(e.Completed, e.Advertiser);
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }

    private void Add(Entry entry)
    {
        lock (gate)
        {
            waiting.Add(entry);
            count = waiting.Count;
        }
    }

    private readonly record struct Entry(Action? Plain, Action<bool, string>? Finished, bool Completed, string Advertiser);
}
