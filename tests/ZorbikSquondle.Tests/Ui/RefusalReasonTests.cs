/*
 * Provokes each refusal the game gives during play and checks the short reason shown by the
 * control concerned. A label from Refusals goes to Act, which turns it into clicks, keys or direct
 * calls; the test then reads the ReasonTip, the log and the positions on screen. The remaining
 * tests cover how long a reason stays, the separate sound for a second number, and input that must
 * not change the game's state or must not be refused.
 */
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class RefusalReasonTests
{
    /// <summary>Each way the game says no during play, what it says, and the control it says it under.</summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "bomb twice", "warming up", "ButtonBomb" },
        { "bomb dragged while warming up", "warming up", "ButtonBomb" },
        { "freeze twice", "frozen already", "ButtonFreeze" },
        { "bomb tapped while frozen", "drag it instead", "ButtonBomb" },
        { "bomb tapped while frozen with none left", "none left", "ButtonBomb" },
        { "pause while frozen", "not while frozen", "ButtonPause" },
        { "Esc while frozen", "not while frozen", "ButtonPause" },
        { "check one letter", "2 letters at least", "ButtonCheck" },
        { "Enter with no letter", "2 letters at least", "ButtonCheck" },
        { "second multiplier", "1 number per word", "MultiplierBadge" },
        { "Backspace with nothing marked", "nothing to take back", "ButtonCancel" },
        { "typed letter not in view", "no Q in view", "UIWordShelf" },
    };

    /// <summary>
    /// Each label must match a case in Act exactly, since an unknown one throws there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_says_why_just_under_its_control(string action, string reason, string control)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Act(game, action);

        ReasonTip tip = Tip(game);
        Assert.True(tip.Shown, action);
        Assert.Equal(reason, tip.Text);
        // The reason is also written to the log behind the Refused prefix, in the same words as on
        // screen.
        Assert.Contains(Milestones.Refused + reason, game.Log);
        (Vector2 at, Vector2 size) = game.Host.Engine.Scene.FindIncludingInactive(control)!.GetComponent<RectTransform>()!.ScreenRect;
        (Vector2 tipAt, Vector2 tipSize) = tip.Parts.Card.ScreenRect;
        // Screen y grows downwards, so this is the middle of the control's lower edge. A control
        // at (100, 50) sized 80 by 40 gives (140, 90); the tip's top middle must then have y from
        // 90 to 110 and x from 20 to 260. The wide sideways allowance leaves room for a tip moved
        // inwards at a window edge.
        Vector2 below = at + new Vector2(size.X / 2, size.Y);
        Vector2 tipTop = tipAt + new Vector2(tipSize.X / 2, 0);
        Assert.InRange(tipTop.Y - below.Y, 0, 20);
        Assert.InRange(MathF.Abs(tipTop.X - below.X), 0, 120);
        // The words sit inside the window, whichever edge the control is near.
        Assert.InRange(tipAt.X, 0, game.Host.Screen.width - tipSize.X);
    }

    [Fact]
    public void The_reason_goes_after_a_moment_and_a_newer_one_takes_its_place()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.ClickControl("ButtonCheck");
        Assert.Equal("2 letters at least", Tip(game).Text);
        game.Host.RunSeconds(0.5f);
        // Comes half a second into the first reason, while that one is still held.
        Act(game, "bomb twice");
        Assert.Equal("warming up", Tip(game).Text);

        // This is about HoldSeconds + 0.4 after the first reason but 0.1 short of the hold of the
        // second, so the time must count from the newer one. The next run passes the end of the
        // fade by about 0.1 seconds.
        game.Host.RunSeconds(ReasonTip.HoldSeconds - 0.1f);
        Assert.True(Tip(game).Shown);
        game.Host.RunSeconds(ReasonTip.FadeSeconds + 0.2f);
        Assert.False(Tip(game).Shown);
    }

    [Fact]
    public void A_second_multiplier_keeps_its_own_sound_and_changes_nothing()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Spell("A3");
        // "A3" has already set the multiplier, so this block is the one number too many.
        Block second = game.Make("4");
        second.OnTap();

        Assert.Equal("numberinvalid", game.Sounds.Last());
        // The general refusal sound must not be played at all, not merely not last.
        Assert.DoesNotContain("invalid1", game.Sounds);
        Assert.False(second.selected);
        // The earlier number stays in force and the refused block stays unmarked.
        Assert.Equal("3", game.State.Session.multiplier);
    }

    [Fact]
    public void A_freeze_is_not_paused_and_a_typed_letter_with_a_block_in_view_is_no_refusal()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Make("K");
        game.Host.Type('k');
        game.Host.Frame();
        Assert.Equal("K", game.State.Session.word);

        // The pause click arrives while the freeze runs. It must leave the status at frozen and
        // open no panel, and only give its reason.
        game.ClickControl("ButtonFreeze");
        game.ClickControl("ButtonPause");
        Assert.Equal(GameStatus.frozen, game.State.status);
        Assert.DoesNotContain(Milestones.PanelShown + "Pause", game.Log);
        Assert.Equal("not while frozen", Tip(game).Text);
    }

    private static ReasonTip Tip(GameFixture game) => game.Ui.Band.Refusals.Tip;

    /// <summary>
    /// Carries out one labelled action, ending in the refusal. It expects a started game with its
    /// drops stopped; otherwise a falling block could change which letters are in view.
    /// </summary>
    private static void Act(GameFixture game, string action)
    {
        switch (action)
        {
            case "bomb twice":
                game.ClickControl("ButtonBomb");
                game.ClickControl("ButtonBomb");
                break;
            case "bomb dragged while warming up":
                game.ClickControl("ButtonBomb");
                // The drag handler is called directly, after the click above has used a bomb and
                // started the warm-up.
                game.Main.PowerUps.BombScript.OnBeginDrag(game.CentreOf("Bomb"));
                break;
            case "freeze twice":
                game.ClickControl("ButtonFreeze");
                game.ClickControl("ButtonFreeze");
                break;
            case "bomb tapped while frozen":
                game.ClickControl("ButtonFreeze");
                game.ClickControl("ButtonBomb");
                break;
            case "bomb tapped while frozen with none left":
                game.ClickControl("ButtonFreeze");
                // Emptied after the freeze has begun, so both reasons for refusing apply at once;
                // the table expects "none left" to win over "drag it instead".
                game.State.Profile.bombs = 0;
                game.ClickControl("ButtonBomb");
                break;
            case "pause while frozen":
                game.ClickControl("ButtonFreeze");
                game.ClickControl("ButtonPause");
                break;
            case "Esc while frozen":
                game.ClickControl("ButtonFreeze");
                game.Host.Press(Key.Escape);
                // A key press is only queued input until a frame runs, so the refusal appears
                // after this step.
                game.Host.Frame();
                break;
            case "check one letter":
                game.Spell("A");
                game.ClickControl("ButtonCheck");
                break;
            case "Enter with no letter":
                game.Host.Press(Key.Enter);
                game.Host.Frame();
                break;
            case "second multiplier":
                game.Spell("A3");
                // Tapped directly, as the number block is no named control for ClickControl.
                game.Make("4").OnTap();
                break;
            case "Backspace with nothing marked":
                game.Host.Press(Key.Backspace);
                game.Host.Frame();
                break;
            case "typed letter not in view":
                // An A is in the room but no Q is made, so the typed letter finds no match. The
                // lower-case q is reported as a capital in the reason.
                game.Make("A");
                game.Host.Type('q');
                game.Host.Frame();
                break;
            default:
                throw new ArgumentException(action);
        }
    }
}
