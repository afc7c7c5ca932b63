/*
 * Checks that leaving a status cleans up what it brought with it: the hold on the blocks, the
 * freeze's timer and snowflakes, and the results with their fireworks. Each test brings the game
 * into a status, confirms that its effects are there, leaves early and looks for leftovers.
 * Running on after leaving matters, because a step still pending would only show up later.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.EndGame;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class FlowTests
{
    /// <summary>
    /// All is true for an empty list, so the count check keeps an empty room from passing. Held and
    /// Free are not opposites: both are false for an empty room or a mixture of held and free
    /// blocks.
    /// </summary>
    private static bool Held(GameFixture game) => game.Blocks().Count > 0 && game.Blocks().All(b => GameFixture.Body(b).isKinematic);

    private static bool Free(GameFixture game) => game.Blocks().Count > 0 && game.Blocks().All(b => !GameFixture.Body(b).isKinematic);

    public static TheoryData<GameStatus, GameStatus> HoldingStatuses => new()
    {
        // a status that holds the room, and one it is left for
        { GameStatus.paused, GameStatus.playing },
        { GameStatus.paused, GameStatus.gameOver },
        { GameStatus.frozen, GameStatus.playing },
        { GameStatus.frozen, GameStatus.mainMenuOpen },
    };

    [Theory]
    [MemberData(nameof(HoldingStatuses))]
    public void Entering_a_pause_or_a_freeze_holds_the_blocks_and_leaving_it_for_anything_releases_them(GameStatus holding, GameStatus next)
    {
        using var game = new GameFixture().StartMode(1);
        game.DropUntil(3);

        game.Flow.Enter(holding);
        game.State.Session.frozenTimer = 100;
        Assert.True(Held(game));
        // Half a second of frames checks that the hold lasts, beyond the moment of entering. The
        // timer of 100 keeps the freeze from running out meanwhile.
        game.Host.RunSeconds(0.5f);
        Assert.True(Held(game));

        game.Flow.Enter(next);
        Assert.Equal(next, game.State.status);
        // No frame runs after Enter, so the blocks must be released within the status change
        // itself.
        Assert.True(Free(game));
    }

    [Fact]
    public void A_freeze_left_before_its_time_takes_its_timer_and_its_snowflakes_with_it()
    {
        using var game = new GameFixture().StartMode(1);
        game.DropUntil(3);
        game.Main.PowerUps.StartFreeze();
        game.Host.RunSeconds(0.5f);
        // Seeing snowflakes first gives the later count of zero its meaning.
        Assert.NotEqual(0, game.Host.Engine.Scene.CountWithTag(PowerUpController.SnowflakeTag));

        game.Flow.Enter(GameStatus.mainMenuOpen);
        game.Host.RunSeconds(1);

        Assert.Equal(0, game.State.Session.frozenTimer);
        Assert.Equal(0, game.Host.Engine.Scene.CountWithTag(PowerUpController.SnowflakeTag));
        Assert.True(Free(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_results_and_their_fireworks_end_when_the_player_goes_on(bool toTheMainMenu)
    {
        using var game = new GameFixture().StartMode(1);
        ResultTests.EndGame(game, 2, 12, quit: true);
        // The result panel is up, the fireworks are going off, and the next steps are still to come.
        game.Host.RunSeconds(1.3f);
        // The panel is up but the play-again button is not, so the player leaves in the middle of
        // the sequence, with steps outstanding that must be dropped.
        Assert.True(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
        Assert.False(game.Ui.Result.Parts.ButtonPlayAgain.GameObject.ActiveSelf);

        if (toTheMainMenu)
        {
            game.Ui.OpenMainMenu();
        }
        else
        {
            game.Ui.CloseAllPanelsAndGoToNewGame();
        }
        // A new game would start dropping blocks, and the check for an empty room at the end would
        // fail.
        game.StopDrops();
        // Only lines logged after this point are searched, so what was written before leaving does
        // not count.
        int lines = game.Log.Count;
        // Five seconds at 60 frames a second. The scene is searched on every frame because a
        // firework could appear and vanish between two wider checks.
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            game.Host.Frame();
            Assert.DoesNotContain(game.Host.Engine.Scene.All, o => o.Name == "Fireworks");
        }

        Assert.Equal(toTheMainMenu ? GameStatus.mainMenuOpen : GameStatus.playing, game.State.status);
        Assert.DoesNotContain(Milestones.ResultReady, game.Log.Skip(lines));
        Assert.False(game.Ui.Result.Parts.ButtonPlayAgain.GameObject.ActiveSelf);
        // The room is as a new one: the results' haze gone (the main menu stayed dark under it), the floor back, no blasted block left.
        Assert.False(game.Host.Engine.Scene.FindIncludingInactive("BlackHaze")!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(game.Host.App.Scene.Floor.ActiveSelf);
        Assert.Empty(game.Blocks());
    }
}
