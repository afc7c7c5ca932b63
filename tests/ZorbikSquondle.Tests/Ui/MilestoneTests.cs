/*
 * Plays whole games through a GameFixture and checks the log for milestone lines, each looked for
 * once its event is due and, for several, shown to be absent just before. RunUntil steps the host
 * frame by frame until Count finds enough matching lines, so the long walk depends on events and
 * not on fixed times. The two shorter tests interrupt a sequence on its way and check that its
 * announcement is dropped with it.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

/// <summary>The lines that window tests wait on come when what they name has happened, and not before.</summary>
public sealed class MilestoneTests
{
    private static int Count(GameFixture game, string line) => game.Log.Count(l => l == line);

    /// <summary>
    /// The count is the total since the fixture was made, not the number of new lines, so waiting
    /// for a second main menu means passing 2.
    /// </summary>
    private static void RunUntil(GameFixture game, string line, int count = 1)
    {
        for (int frame = 0; Count(game, line) < count; frame++)
        {
            // Fails after 7200 frames without the line, so a missing milestone ends the test
            // instead of hanging it.
            Assert.True(frame < 60 * 120, $"no \"{line}\" ({count}) in the log");
            game.Host.Frame();
        }
    }

    [Fact]
    public void A_way_through_the_game_is_marked_at_each_step_as_it_happens()
    {
        using var game = new GameFixture(seed: 4);
        game.Host.Start();
        Assert.DoesNotContain(Milestones.MainMenuReady, game.Log);

        RunUntil(game, Milestones.MainMenuReady);
        Assert.Equal(0, game.Host.Engine.Animations.PlayingCount);
        game.ClickControl("ButtonHectic");
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Equal(1, Count(game, Milestones.GameStarted));

        for (int n = 1; n <= 3; n++)
        {
            RunUntil(game, Milestones.BlocksInRoom + n);
            Assert.Equal(n, game.Blocks().Count);
        }

        game.ClickControl("ButtonPause");
        // The click only starts the slide; the line may come only when the panel rests at its zero
        // position.
        Assert.DoesNotContain(Milestones.PanelShown + "Pause", game.Log);
        RunUntil(game, Milestones.PanelShown + "Pause");
        Assert.Equal(System.Numerics.Vector2.Zero, game.Host.Engine.Scene.Find("PausePanel")!.GetComponent<RectTransform>()!.anchoredPosition);

        game.ClickControl("ButtonQuit");
        Assert.Equal(1, Count(game, Milestones.GameOver));
        Assert.DoesNotContain(Milestones.ResultReady, game.Log);
        RunUntil(game, Milestones.ResultReady);
        Assert.True(game.Ui.Result.Parts.ButtonMainMenu.GameObject.ActiveInHierarchy);
        Assert.Equal(GameStatus.menuOpen, game.State.status);

        game.ClickControl("ButtonMainMenu");
        RunUntil(game, Milestones.MainMenuReady, 2);
        game.ClickControl("ButtonNormal");
        Assert.Equal(2, Count(game, Milestones.GameStarted));
    }

    [Fact]
    public void A_result_card_tapped_away_before_its_buttons_came_is_never_announced_ready()
    {
        using var game = new GameFixture().StartMode(1);
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(1.2f);
        game.ClickControl("SuccessPanel");
        Assert.Contains(LogLines.TappedToContinue, game.Log);

        game.Host.RunSeconds(4);

        Assert.Equal(GameStatus.menuOpen, game.State.status);
        Assert.DoesNotContain(Milestones.ResultReady, game.Log);
    }

    [Fact]
    public void A_game_started_before_the_menu_was_announced_leaves_no_announcement_behind()
    {
        using var game = new GameFixture().StartMode(2);
        game.Host.RunSeconds(2);

        Assert.DoesNotContain(Milestones.MainMenuReady, game.Log);
        // A sequence still queued could announce the menu later, so an empty log alone would not
        // prove the announcement was dropped.
        Assert.Equal(0, game.Host.Engine.Sequences.Count);
    }
}
