/*
 * Checks which panel is in front when several are open, and that the darkening follows it. The
 * first test drives a PanelStack alone on a small hand-made canvas, through Push, Arrive and
 * Remove, and reads the result from sibling indexes, which set the drawing order. The others open
 * the same kind of overlaps in a running game and check what a player would meet: which panel
 * takes clicks, focus and Escape, how dark the room is, and whether leaving a result clears it
 * all.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.EndGame;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class PanelStackTests
{
    private static GameObject Obj(GameFixture game, string name) => game.Host.Engine.Scene.FindIncludingInactive(name)!;

    /// <summary>
    /// Closed panels may stay active below the view, so the position is checked together with the
    /// active flag.
    /// </summary>
    private static bool InView(GameFixture game, string panel) =>
        Obj(game, panel).ActiveInHierarchy && Obj(game, panel).GetComponent<RectTransform>()!.anchoredPosition.Y > -100;

    /// <summary>
    /// A switched-off panel counts as 0 whatever alpha its image still holds, so the tests can
    /// compare one number.
    /// </summary>
    private static float Darkness(GameFixture game) =>
        Obj(game, "DarkenPanel").ActiveSelf ? Obj(game, "DarkenPanel").GetComponent<UiImage>()!.color.a : 0;

    /// <summary>The names of these objects in the order they are drawn, first (lowest) first.</summary>
    private static string[] DrawOrder(GameFixture game, params string[] names) =>
        [.. names.OrderBy(n => Obj(game, n).SiblingIndex)];

    [Fact]
    public void The_darkening_lies_under_the_panel_in_front_and_moves_down_as_it_closes()
    {
        var canvas = new GameObject("canvas");
        GameObject darkening = new("darkening"), a = new("a"), b = new("b"), debug = new("debug");
        // The last child stands for whatever is drawn over the stack. Panels are raised when
        // pushed, and the final check shows that none was raised past it.
        foreach (GameObject child in (GameObject[])[darkening, a, b, debug, new("above all")])
        {
            canvas.AddChild(child);
        }
        var stack = new PanelStack(darkening, [new(PanelId.Pause, a, Shade.Hide), new(PanelId.Rules, b, Shade.Dim), new(PanelId.Debug, debug, Shade.None)]);
        // One index lower means nothing is drawn between the two; merely being lower would let
        // another panel slip in between and escape the shading.
        bool DirectlyUnder(GameObject panel) => darkening.SiblingIndex == panel.SiblingIndex - 1;

        stack.Push(PanelId.Rules);
        stack.Push(PanelId.Pause);
        // The pause card still slides in: the rules stay in front, with the darkening under them.
        Assert.True(DirectlyUnder(b) && a.SiblingIndex > b.SiblingIndex);
        // Rules was never reported as arrived, yet it is in front, as nothing in the stack lay
        // under it. Only a panel pushed over another has to arrive before it takes the front.
        Assert.True(stack.IsInFront(PanelId.Rules));
        stack.Arrive(PanelId.Pause);
        Assert.True(DirectlyUnder(a) && b.SiblingIndex < darkening.SiblingIndex);
        Assert.Equal((PanelId.Pause, Shade.Hide), (stack.Top!.Value, stack.Shade));
        Assert.False(stack.IsInFront(PanelId.Rules));

        // A panel that shades nothing leaves the darkening where it is, and what it covers out of front once it is there.
        stack.Push(PanelId.Debug);
        Assert.True(stack.IsInFront(PanelId.Pause));
        stack.Arrive(PanelId.Debug);
        Assert.True(DirectlyUnder(a) && debug.SiblingIndex > a.SiblingIndex);
        Assert.False(stack.IsInFront(PanelId.Pause));

        Assert.True(stack.Remove(PanelId.Debug));
        // Removing gives the front back at once, with no call to Arrive, and returns whether the
        // panel was in the stack, so a second removal gives false.
        Assert.True(stack.Remove(PanelId.Pause));
        Assert.False(stack.Remove(PanelId.Pause));
        Assert.True(DirectlyUnder(b));
        Assert.Equal((PanelId.Rules, Shade.Dim), (stack.Top!.Value, stack.Shade));
        Assert.True(stack.IsInFront(PanelId.Rules));
        // Nothing of the stack is ever drawn over what lies above it.
        Assert.Equal("above all", canvas.Children[^1].Name);
    }

    [Fact]
    public void Rules_over_the_pause_panel_take_the_clicks_the_focus_and_esc_and_the_pause_panel_hides_the_room()
    {
        using var game = new GameFixture().StartMode(1);
        game.DropUntil(3);
        game.Ui.KeyPressed(Key.Escape);
        game.Host.RunSeconds(0.4f);
        Assert.Equal(1, Darkness(game));
        // The point is taken while the button is uncovered, so that exactly the same spot can be
        // clicked with the rules over it and again after they have gone.
        var resume = game.CentreOf("ButtonResume");

        game.ClickControl("ButtonRulesPause");
        game.Host.RunSeconds(0.4f);
        // The names are passed in another order than the expected one, so the sorting by sibling
        // index has to produce the result.
        Assert.Equal(["PausePanel", "DarkenPanel", "RulesPanel"], DrawOrder(game, "RulesPanel", "PausePanel", "DarkenPanel"));
        game.Host.Click(resume);
        game.Host.Frame();
        var focused = new HashSet<string?>();
        // Four presses are more than the two controls of the rules, so the focus must wrap round
        // within them. A button of the pause panel, or no focus at all, would add an entry to the
        // set.
        for (int i = 0; i < 4; i++)
        {
            game.Host.Press(Key.Tab);
            game.Host.Frame();
            focused.Add(game.Host.Engine.Input.Focus.Focused(game.Host.App.Scene.Canvas)?.GameObject.Name);
        }
        Assert.Equal(["ButtonCloseRules", "ButtonShowMe"], focused.Order());
        Assert.Equal(GameStatus.paused, game.State.status);

        game.Ui.KeyPressed(Key.Escape);
        game.Host.RunSeconds(0.4f);
        Assert.Equal((false, true, GameStatus.paused), (InView(game, "RulesPanel"), InView(game, "PausePanel"), game.State.status));
        Assert.Equal(1, Darkness(game));
        // The same click now resumes the game, which shows that the earlier one was held off by
        // the rules and had not simply missed the button.
        game.Host.Click(resume);
        game.Host.Frame();
        Assert.Equal(GameStatus.playing, game.State.status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rating_prompt_covers_the_result_and_goes_with_it_so_no_screen_after_a_game_stays_darkened(bool playAgain)
    {
        using var game = new GameFixture().StartMode(1);
        // The tenth game brings the rating prompt.
        game.Host.Store.SetInt("GamesPlayed", 9);
        ResultTests.EndGame(game, 1, 5, quit: true);
        game.Host.RunSeconds(2.5f);
        Assert.True(InView(game, "RatePanel"));
        Assert.Equal(["SuccessPanel", "DarkenPanel", "RatePanel"], DrawOrder(game, "RatePanel", "SuccessPanel", "DarkenPanel"));
        // Darker than half but not full, unlike the pause panel's 1, so the result stays visible
        // behind the prompt.
        Assert.InRange(Darkness(game), 0.5f, 0.9f);

        // Neither way out closes the prompt first; both have to take it and its darkening away
        // themselves.
        if (playAgain)
        {
            game.Ui.PlayAgain();
        }
        else
        {
            game.Ui.MainMenuAfterGame();
        }
        game.Host.RunSeconds(0.5f);

        Assert.Equal(playAgain ? GameStatus.playing : GameStatus.mainMenuOpen, game.State.status);
        Assert.False(InView(game, "RatePanel"));
        Assert.False(Obj(game, "DarkenPanel").ActiveSelf);
        Assert.False(game.Ui.NeedsDarken);
        // Only the way to the main menu may announce it; after playing again the line must be
        // missing.
        Assert.Equal(!playAgain, game.Log.Contains(ZorbikSquondle.Game.Milestones.MainMenuReady));
    }
}
