using System.Diagnostics;
using ZorbikSquondle.Hosting.Monkey;

namespace ZorbikSquondle.Desktop;

/// <summary>The seeded monkey from the command line: in memory only, so it leaves the player's files alone.</summary>
internal static class MonkeyRun
{
    public static int Run(int seed, int events)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            new Monkey(seed).Run(events);
        }
        catch (MonkeyFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        Console.WriteLine($"monkey seed {seed}: {events} events, no rule broken, in {watch.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}
