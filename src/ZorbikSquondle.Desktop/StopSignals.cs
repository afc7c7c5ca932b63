using System.Runtime.InteropServices;
using ZorbikSquondle.Game;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a session ending, Ctrl+C, a terminal closed) ask the game to stop: the frame loop
/// reads <see cref="Requested"/> and ends the run as closing the window does, with the frame statistics and the
/// files closed. A second signal is not taken as a request: it ends the process at once, as it would any program,
/// for a game that no longer gets round to its frame loop.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Stopping = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly GameLog? log;
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    /// <summary>Listens from now on; the signal that asks is written to the log, when there is one.</summary>
    public StopSignals(GameLog? log)
    {
        this.log = log;
        registrations = Array.ConvertAll(Stopping, signal => PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>Whether a signal has asked the game to stop.</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            context.Cancel = true;
            log?.Write(Milestones.StopAsked + context.Signal);
        }
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
        {
            registration.Dispose();
        }
    }
}
