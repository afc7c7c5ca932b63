/*
 * Plays the bomb and freeze power-ups in a running game and checks stock, store, buttons, sounds
 * and blocks. Each test starts a game through GameFixture, acts by pointer events, button clicks
 * or direct calls, and then runs frames for a set number of game seconds. The times are chosen
 * just short of and just past each limit, so a changed warm-up or freeze length shows up here. One
 * test starts a second game on the same store to see what was saved.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.PowerUps;

public sealed class PowerUpTests
{
    /// <summary>
    /// Inactive objects are searched too, so a button on a hidden panel can be found; a wrong name
    /// ends in a null reference.
    /// </summary>
    private static UiButton Button(GameFixture game, string name) => game.Host.Engine.Scene.FindIncludingInactive(name)!.GetComponent<UiButton>()!;

    [Fact]
    public void A_dragged_bomb_dissolves_the_unmarked_blocks_around_where_it_is_let_go()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Block near = game.Make("A");
        // A kinematic body is not moved by gravity, so the three blocks stay at the distances the
        // test depends on.
        near.GameObject.GetComponent<ZorbikSquondle.Platform.Physics.PhysicsBody>()!.isKinematic = true;
        near.GameObject.Position = new Vector3(0, 3, 0);
        Block marked = game.Make("B");
        marked.GameObject.GetComponent<ZorbikSquondle.Platform.Physics.PhysicsBody>()!.isKinematic = true;
        marked.GameObject.Position = new Vector3(0.8f, 3, 0);
        // The tap marks this block. It lies 0.5 from the drop point along x, near enough to be
        // hit, so the mark is what spares it; the far block is 2.8 away.
        marked.OnTap();
        Block far = game.Make("C");
        far.GameObject.GetComponent<ZorbikSquondle.Platform.Physics.PhysicsBody>()!.isKinematic = true;
        far.GameObject.Position = new Vector3(-2.5f, 3, 0);
        Vector2 icon = game.CentreOf("Bomb");
        Vector2 target = game.Host.ScreenPointOf(new Vector3(0.3f, 3, -1));

        game.Host.Engine.Input.Handle(new InputEvent(InputKind.Press, icon), game.Host.Engine.ScreenSize);
        for (int i = 1; i <= 10; i++)
        {
            // At i = 10 the interpolation ends exactly on the target, so the icon can be compared
            // with it before the release.
            game.Host.Engine.Input.Handle(new InputEvent(InputKind.Move, Vector2.Lerp(icon, target, i / 10f)), game.Host.Engine.ScreenSize);
        }
        Assert.True(Vector2.Distance(target, game.CentreOf("Bomb")) < 0.01f);
        game.Host.Engine.Input.Handle(new InputEvent(InputKind.Release, target), game.Host.Engine.ScreenSize);
        game.Host.RunSeconds(0.3f);

        Assert.True(near.GameObject.IsDestroyed);
        Assert.False(marked.GameObject.IsDestroyed);
        Assert.False(far.GameObject.IsDestroyed);
        // Once let go, the icon is back where the drag began.
        Assert.True(Vector2.Distance(icon, game.CentreOf("Bomb")) < 0.01f);
        Assert.Equal(9, game.State.Profile.bombs);
        Assert.Equal(9, game.Host.Store.GetInt("Bombs"));
        Assert.Equal("9", game.Ui.Band.Parts.UIBombs.text);
        // The wide tolerance covers the 0.3 s played since the release, during which the counter
        // has been running down.
        Assert.Equal(Constants.bombWarmupDuration, game.State.Run.bombWarmUpCounter, 0.5f);
        Assert.Contains("explosion1", game.Sounds);
        Assert.False(Button(game, "ButtonBomb").interactable);
    }

    [Fact]
    public void A_tapped_bomb_warms_up_for_five_seconds_of_play_and_the_button_pulses_once_ready()
    {
        using var game = new GameFixture().StartMode(1);
        game.ClickControl("ButtonBomb");
        Assert.Equal(9, game.State.Profile.bombs);
        Assert.Contains(LogLines.DropRandomBomb, game.Log);

        // This second tap falls in the warm-up: it must cost nothing and answer with the refusal
        // sound.
        game.Ui.TappedBomb();
        Assert.Equal(9, game.State.Profile.bombs);
        Assert.Equal("invalid1", game.Sounds.Last());

        game.Ui.OpenPause();
        // Six seconds would outlast the whole warm-up of 5 s, so a counter still above 4 shows
        // that it stands still during a pause.
        game.Host.RunSeconds(6);
        Assert.True(game.State.Run.bombWarmUpCounter > 4);
        game.Ui.ClosePause();
        // Together with the next 0.15 s this makes 5.05 s of play: the button is still off at 4.9
        // s and on just after 5 s.
        game.Host.RunSeconds(4.9f);
        Assert.False(Button(game, "ButtonBomb").interactable);
        game.Host.RunSeconds(0.15f);
        Assert.True(Button(game, "ButtonBomb").interactable);
        Assert.Equal(0f, game.State.Run.bombWarmUpCounter);
        // The pulse is caught while the icon is enlarged; 0.3 s later it must be back at exactly
        // its normal size.
        Assert.True(game.Host.Engine.Scene.Find("Bomb")!.LocalScale.X > 1.05f);
        game.Host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, game.Host.Engine.Scene.Find("Bomb")!.LocalScale);
    }

    [Fact]
    public void A_freeze_holds_the_room_for_ten_seconds_then_warms_up_for_ten()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Block hanging = game.Make("E");
        // The block is given time to start falling, so that holding it in mid-air means stopping a
        // moving body.
        game.Host.RunSeconds(0.2f);
        Vector3 midAir = hanging.GameObject.Position;

        game.Ui.TappedFreeze();
        Assert.Equal(GameStatus.frozen, game.State.status);
        Assert.Equal(9, game.State.Profile.freezes);
        Assert.Equal("freeze1", game.Sounds.Last());
        game.Host.Frame();
        Assert.Equal(40, game.Host.Engine.Scene.CountWithTag(ZorbikSquondle.Game.PowerUps.PowerUpController.SnowflakeTag));
        game.Host.RunSeconds(0.35f);
        Assert.Equal(50, game.Host.Engine.Scene.CountWithTag(ZorbikSquondle.Game.PowerUps.PowerUpController.SnowflakeTag));

        // Blocks can still be selected during a freeze; this is the "pip1" in the sounds checked
        // at the end.
        hanging.OnTap();
        Assert.True(hanging.selected);
        game.Ui.TappedFreeze();
        game.Ui.TappedBomb();
        // With the single frame and the 0.35 s before it, this comes to about 9.8 s, just short of
        // the ten; the 0.3 s further on pass the end.
        game.Host.RunSeconds(9.4f);
        Assert.Equal(midAir, hanging.GameObject.Position);
        Assert.Equal(GameStatus.frozen, game.State.status);

        game.Host.RunSeconds(0.3f);
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Equal(0, game.Host.Engine.Scene.CountWithTag(ZorbikSquondle.Game.PowerUps.PowerUpController.SnowflakeTag));
        // The tap made during the freeze was refused, so one freeze in all has been spent.
        Assert.Equal(9, game.State.Profile.freezes);
        game.Host.RunSeconds(1);
        Assert.True(hanging.GameObject.Position.Y < midAir.Y - 0.5f);
        Assert.False(Button(game, "ButtonFreeze").interactable);
        // Counted from the end of the freeze, the 1 s above and these 9.2 s pass the 10 s warm-up.
        game.Host.RunSeconds(9.2f);
        Assert.True(Button(game, "ButtonFreeze").interactable);
        Assert.Contains(LogLines.SetFreezeButtonEnabled, game.Log);
        // During the freeze a press on either power-up is refused out loud.
        Assert.Equal(["freeze1", "pip1", "invalid1", "invalid1"], game.Sounds.TakeLast(4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_an_empty_stock_a_tap_pauses_the_game_and_opens_the_shop(bool bomb)
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(1.5f);
        // Both stocks are emptied, so whichever power-up is tapped has nothing left to use.
        game.State.Profile.bombs = 0;
        game.State.Profile.freezes = 0;

        if (bomb)
        {
            game.Ui.TappedBomb();
        }
        else
        {
            game.Ui.TappedFreeze();
        }
        game.Host.RunSeconds(0.4f);

        Assert.Equal(GameStatus.paused, game.State.status);
        Assert.True(game.Host.Engine.Scene.Find("ShopPanel")!.ActiveInHierarchy);
        // A pause holds the blocks by making their bodies kinematic.
        Assert.All(game.Blocks(), b => Assert.True(GameFixture.Body(b).isKinematic));

        game.Ui.GetBomb();
        game.Main.PowerUps.GotAFreeBomb();
        game.Main.PowerUps.GotAFreeFreeze();
        // GetBomb and GotAFreeBomb were both called, yet the stock is 1: the two together give a
        // single bomb.
        Assert.Equal((1, 1), (game.State.Profile.bombs, game.State.Profile.freezes));
        Assert.Equal(("1", "1"), (game.Ui.Band.Parts.UIBombs.text, game.Ui.Band.Parts.UIFreezes.text));
        game.Ui.CloseShopBasic();
        Assert.Equal(GameStatus.playing, game.State.status);
    }

    [Fact]
    public void A_drag_with_an_empty_stock_does_nothing_and_one_during_the_warm_up_is_refused()
    {
        using var game = new GameFixture().StartMode(1);
        var bomb = game.Main.PowerUps.BombScript;
        game.State.Profile.bombs = 0;
        bomb.OnBeginDrag(Vector2.Zero);
        bomb.OnEndDrag(new Vector2(270, 600));
        // An empty stock is met in silence, unlike the warm-up below, which plays the refusal
        // sound.
        Assert.Empty(game.Sounds);
        Assert.DoesNotContain(LogLines.CreateBomb, game.Log);

        game.State.Profile.bombs = 3;
        // Setting the counter directly puts the bomb in its warm-up without spending one, so the
        // stock must still be 3 at the end.
        game.State.Run.bombWarmUpCounter = 2;
        bomb.OnBeginDrag(Vector2.Zero);
        bomb.OnEndDrag(new Vector2(270, 600));
        // The whole list is compared, so begin and end of the drag together may play the sound
        // just once.
        Assert.Equal(["invalid1"], game.Sounds);
        Assert.DoesNotContain(LogLines.CreateBomb, game.Log);
        Assert.Equal(3, game.State.Profile.bombs);
    }

    /// <summary>The warm-ups of play: a bomb's 5 s from the bomb on, a freeze's 10 s from the end of the freeze.</summary>
    [Theory]
    [InlineData("ButtonBomb", 5f)]
    [InlineData("ButtonFreeze", 10f)]
    public void A_used_power_up_is_ready_again_after_its_warm_up_and_not_a_moment_before(string button, float warmUp)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.ClickControl(button);
        Assert.False(Button(game, button).interactable);
        // A bomb does not freeze the game, so this loop ends at once for it; for a freeze it runs
        // to the end of the freeze, where its warm-up begins.
        while (game.State.status == GameStatus.frozen)
        {
            game.Host.Frame();
        }

        // The button is checked 0.1 s before the warm-up ends and, after 0.2 s more, 0.1 s past
        // it.
        game.Host.RunSeconds(warmUp - 0.1f);
        Assert.False(Button(game, button).interactable);
        game.Host.RunSeconds(0.2f);
        Assert.True(Button(game, button).interactable);
    }

    [Theory]
    [InlineData("ButtonBomb", "Bombs")]
    [InlineData("ButtonFreeze", "Freezes")]
    public void A_spent_power_up_is_stored_at_once_and_the_next_start_has_one_fewer(string button, string key)
    {
        var store = new MemoryStore();
        using (var game = new GameFixture(store: store).StartMode(1))
        {
            game.ClickControl(button);
            // The store is read while the first game is still running, so the count cannot come
            // from something saved on closing.
            Assert.Equal(9, store.GetInt(key));
        }

        using var next = new GameFixture(store: store).StartMode(1);
        // The count's label is named after its button, as in "ButtonBombCount".
        Assert.Equal("9", next.Host.Engine.Scene.FindIncludingInactive(button + "Count")!.GetComponent<UiText>()!.text);
    }
}
