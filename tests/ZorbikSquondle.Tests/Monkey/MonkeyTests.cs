using System.Collections.Concurrent;
using ZorbikSquondle.Hosting.Monkey;

namespace ZorbikSquondle.Tests.Monkey;

public sealed class MonkeyTests
{
    /// <summary>Every seed runs its own game; a failure names the seed and its whole input trail, which --monkey replays.</summary>
    [Fact]
    public void A_hundred_seeded_monkeys_break_no_rule_of_the_game()
    {
        var failures = new ConcurrentBag<string>();
        Parallel.For(1, 101, seed =>
        {
            try
            {
                new ZorbikSquondle.Hosting.Monkey.Monkey(seed).Run(2000);
            }
            catch (MonkeyFailure e)
            {
                failures.Add(e.Message);
            }
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} seeds failed; the shortest trail:\n" + failures.OrderBy(f => f.Length).FirstOrDefault());
    }
}
