using System.Diagnostics;
using ZorbikSquondle.Hosting.Monkey;

namespace ZorbikSquondle.Desktop;

/// <summary>The seeded monkey from the command line: in memory only, so it leaves the player's files alone.</summary>
internal static class MonkeyRun
{
    public static int Run(int seed, int events)
    {
        var watch = Stopwatch.StartNew();
        using var signals = new StopSignals(null);
        int done;
        try
        {
            done = new Monkey(seed).Run(events, () => signals.Requested);
        }
        catch (MonkeyFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        // Stopped by a signal, a long run still says how far it got.
        string played = done == events ? $"{events} events" : $"stopped after {done} of {events} events";
        Console.WriteLine($"monkey seed {seed}: {played}, no rule broken, in {watch.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}
