using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Daily;

public sealed class DailyDropsTests
{
    /// <summary>
    /// The letters and sizes of the blocks that dropped in the first seconds of a day's challenge, in order; at a
    /// frame rate, and after an ordinary game or not.
    /// </summary>
    private static List<string> Drops(int seed, DateTime day, float frameSeconds = HeadlessHost.FrameSeconds, bool ordinaryGameFirst = false)
    {
        using var game = new GameFixture(seed: seed);
        game.Host.Start();
        if (ordinaryGameFirst)
        {
            game.Host.App.PressModeButton(2);
            game.Host.RunSeconds(4);
            game.Main.End.QuitLevel();
            game.Host.RunSeconds(3);
            game.Ui.OpenMainMenu();
        }
        DailyChallenge challenge = DailyChallenge.At(day);
        game.Ui.PlayGameMode(challenge.Mode, new GameTerms(challenge.Seed, Counted: true));
        for (float t = 0; t < 12.5f; t += frameSeconds)
        {
            game.Host.Frame(frameSeconds);
        }
        return game.Blocks().Select(b => b.GetComponent<Block>()!).Select(b => b.letter + (b.GameObject.LocalScale.X < 1 ? "s" : "")).ToList();
    }

    /// <summary>
    /// On an erratic day every frame kicks a block, so a slower machine draws fewer kicks between two drops than a
    /// faster one: the blocks still come the same.
    /// </summary>
    [Fact]
    public void Two_runs_of_the_daily_challenge_on_one_date_drop_the_same_blocks_and_the_next_date_others()
    {
        var tuesday = new DateTime(2026, 12, 29, 8, 0, 0, DateTimeKind.Utc);
        Assert.Equal(GameMode.Erratic, DailyChallenge.At(tuesday).Mode);

        List<string> first = Drops(seed: 1, tuesday);
        List<string> again = Drops(seed: 77, tuesday.AddHours(15), frameSeconds: 1 / 30f, ordinaryGameFirst: true);
        List<string> nextDay = Drops(seed: 1, tuesday.AddDays(1));

        Assert.True(first.Count >= 12, string.Join(",", first));
        Assert.Equal(first.Take(12), again.Take(12));
        Assert.NotEqual(first.Take(12), nextDay.Take(12));
    }
}
