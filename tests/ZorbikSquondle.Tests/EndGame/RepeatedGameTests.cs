/*
 * Plays a hundred games in one fixture and compares the scene's object count and the managed heap
 * with what they were after the first, so whatever a game leaves behind adds up to visible growth.
 */
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.EndGame;

/// <summary>A long run of games, alone, as it weighs the heap.</summary>
[Collection(MemoryMeasureCollection.Name)]
public sealed class RepeatedGameTests
{
    [Fact]
    public void A_hundred_games_leave_no_more_objects_behind_than_one()
    {
        using var game = new GameFixture().StartMode(1);
        int afterFirst = 0;
        long memoryAfterFirst = 0;
        for (int i = 0; i < 100; i++)
        {
            game.Host.App.PressModeButton(1);
            ResultTests.EndGame(game, 1, 10, quit: false);
            game.Host.RunSeconds(8f);
            // The baseline is taken after a whole game, so what is made once on first use does not
            // count as growth.
            if (i == 0)
            {
                afterFirst = game.Host.Engine.Scene.ObjectCount;
                memoryAfterFirst = GC.GetTotalMemory(true);
            }
        }

        Assert.Equal(afterFirst, game.Host.Engine.Scene.ObjectCount);
        Assert.DoesNotContain(game.Host.Engine.Scene.All, o => o.Name is "Fireworks" or "Blast");
        Assert.True(GC.GetTotalMemory(true) < memoryAfterFirst + (4 << 20), "memory grew over 100 games");
    }
}
