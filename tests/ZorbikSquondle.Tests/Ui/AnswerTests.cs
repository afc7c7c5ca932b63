/*
 * Plays real games through a GameFixture and checks the short-lived answers the screen gives the
 * player: a reward flying to its stock, a freeze's countdown, and the flash and glows of a found
 * word. Each test brings about its event by clicking named controls or calling the game, then
 * moves time on by frames or seconds and compares the widgets with the game's state. Several
 * checks sit just before or just after a moment in an animation, so the order and length of the
 * runs between them matter. The helpers at the end find the glows, the countdown's text and a
 * rectangle's middle.
 */
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class AnswerTests
{
    private static Answers Answers(GameFixture game) => game.Host.App.Scene.Answers;

    [Theory]
    [InlineData("GetBomb", "+1 bomb", "ButtonBomb")]
    [InlineData("GetFreeze", "+1 freeze", "ButtonFreeze")]
    public void A_reward_flies_from_its_offer_to_its_stock_which_counts_it_in_as_it_lands(string offer, string words, string button)
    {
        using var game = new GameFixture().StartMode(1);
        PowerUp kind = offer == "GetBomb" ? PowerUpKinds.Bomb : PowerUpKinds.Freeze;
        // With none in stock, the click on the band's button leads to the offer that is clicked
        // further down.
        game.State.Profile.SetStock(kind, 0);
        game.ClickControl(button);
        game.Host.RunSeconds(0.5f);
        // The video's outcome has to be queued before the offer is clicked, since that click asks
        // for the video.
        game.Host.Ads.Next(AdOutcome.Completed, frames: 30);
        game.ClickControl(offer);
        // Read straight after the click, so that the start of the flight can be compared with
        // where the offer stood.
        Vector2 from = game.CentreOf(offer);
        // Stops at the first frame that has logged the closing, which catches the flight while the
        // flyer is still near the offer.
        while (!game.Log.Any(l => l.StartsWith(LogLines.ClosedRewarded, StringComparison.Ordinal)))
        {
            game.Host.Frame();
        }

        RewardFlight flight = Answers(game).Reward;
        RewardFlight.Widgets parts = flight.Parts;
        Assert.True(flight.Shown);
        Assert.Equal(words, parts.FlyerText.text);
        Assert.InRange(Vector2.Distance(Centre(parts.Flyer), from), 0, 40);
        // The stand-in stands over the band's control and counts the stock before the reward; the band and the store hold it already.
        Assert.InRange(Vector2.Distance(Centre(parts.Chip), game.CentreOf(button)), 0, 2);
        Assert.Equal("0", parts.ChipCountText.text);
        Assert.Equal(1, game.State.Profile.Stock(kind));
        Assert.Equal("1", game.Ui.Band.Parts.PowerUps[kind.Index].Stock.text);

        // Stops 0.1 seconds short of the landing, when the count must still be old. The next 0.15
        // seconds end 0.05 past it, when the count must be new.
        game.Host.RunSeconds(RewardFlight.FlightSeconds - 0.1f);
        Assert.Equal("0", parts.ChipCountText.text);
        game.Host.RunSeconds(0.15f);
        Assert.Equal("1", parts.ChipCountText.text);
        Assert.Contains(Milestones.RewardLanded + kind.Name, game.Log);
        // It lands just under the count it adds to.
        (Vector2 chipAt, Vector2 chipSize) = parts.Chip.ScreenRect;
        // Y grows downwards and ScreenRect gives the top left corner, so the top plus the height
        // is the chip's lower edge. The flyer's middle may be 0 to 60 below it.
        Assert.InRange(Centre(parts.Flyer).Y - (chipAt.Y + chipSize.Y), 0, 60);

        game.Host.RunSeconds(RewardFlight.HoldSeconds + RewardFlight.FadeSeconds + 0.1f);
        Assert.False(flight.Shown);
        Assert.False(parts.Chip.GameObject.ActiveSelf);
        // The reward does not set the game going again by itself.
        Assert.Equal(GameStatus.paused, game.State.status);
    }

    [Fact]
    public void A_video_closed_early_flies_nothing()
    {
        using var game = new GameFixture().StartMode(1);
        game.State.Profile.bombs = 0;
        game.ClickControl("ButtonBomb");
        game.Host.RunSeconds(0.5f);
        game.Host.Ads.Next(AdOutcome.Skipped, frames: 10);
        game.ClickControl("GetBomb");
        // The video lasts 10 frames, so 40 frames see it closed. The missing flight is then a
        // refusal and not merely one that has yet to begin.
        game.Host.RunFrames(40);

        Assert.Contains(game.Log, l => l.StartsWith(LogLines.ClosedRewarded, StringComparison.Ordinal));
        Assert.False(Answers(game).Reward.Shown);
    }

    [Fact]
    public void A_freeze_counts_its_seconds_down_on_its_control_and_the_count_goes_with_it()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        FreezeCountdown countdown = Answers(game).Countdown;
        Assert.Null(countdown.Seconds);

        game.ClickControl("ButtonFreeze");
        var seen = new List<int>();
        while (game.State.status == GameStatus.frozen)
        {
            int shown = countdown.Seconds!.Value;
            // Keeps a number only when it differs from the last one, so many frames at 10 add a
            // single 10, and a number that came back later would show up as an extra entry.
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
            }
            // The count is the time left rounded up: never more than a second ahead of it, never behind.
            Assert.InRange(shown - game.State.Session.frozenTimer, 0, 1);
            Assert.Equal(countdown.Seconds.ToString(), CountdownText(game));
            // The frame comes last, so the loop looks at the status again before it reads Seconds,
            // which is null once the freeze is over.
            game.Host.Frame();
        }

        // No 0 is expected: with 0.4 seconds left the count rounds up to 1, and at nothing left
        // the freeze has ended.
        Assert.Equal([10, 9, 8, 7, 6, 5, 4, 3, 2, 1], seen);
        Assert.Null(countdown.Seconds);
        Assert.False(game.Host.Engine.Scene.FindIncludingInactive("FreezeCountdown")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_game_that_ends_takes_the_count_away()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.ClickControl("ButtonFreeze");
        game.Host.RunSeconds(3);
        // A freeze starts at 10 seconds, so 3 seconds of play leave 7.
        Assert.Equal(7, Answers(game).Countdown.Seconds);

        // Leaves the game with about 7 seconds still to run, so the count goes because the game
        // ended and not because time ran out.
        game.Ui.OpenMainMenu();
        game.Host.Frame();
        Assert.Null(Answers(game).Countdown.Seconds);
    }

    [Fact]
    public void A_found_word_flashes_its_blocks_as_they_dissolve_and_its_shelf_glows_without_delaying_the_points()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("CAT");
        List<Block> blocks = game.Spell("CAT");
        // The places are copied now because the blocks are destroyed before the test is over.
        Vector3[] places = blocks.Select(b => b.GameObject.Position).ToArray();

        game.ClickControl("ButtonCheck");

        // The points are counted while the blocks are still dissolving, as the checks below show.
        Assert.True(game.State.Session.score > 0);
        Assert.All(blocks, b => Assert.Equal(WordFlash.Bright, b.GameObject.GetComponent<MeshRenderer>()!.material.color));
        Assert.All(blocks, b => Assert.True(b.dissolving));
        List<GameObject> glows = Glows(game);
        Assert.Equal(3, glows.Count);
        // Each block needs a glow at its own X and Y, give or take 0.01, and with a smaller Z.
        // Together with the count of three, this leaves no glow over for anywhere else.
        Assert.All(places, p => Assert.Contains(glows, g => MathF.Abs(g.Position.X - p.X) < 0.01f && MathF.Abs(g.Position.Y - p.Y) < 0.01f && g.Position.Z < p.Z));
        Assert.True(game.Host.Engine.Scene.Find("ShelfGlow")!.ActiveInHierarchy);
        Assert.False(game.Host.Engine.Scene.FindIncludingInactive("UIWordShelf")!.ActiveSelf);

        // The blocks go in the dissolve's own time; the glows linger a little after them.
        game.Host.RunSeconds(0.12f);
        Assert.All(blocks, b => Assert.True(b.GameObject.IsDestroyed));
        Assert.Equal(3, Glows(game).Count);
        game.Host.RunSeconds(WordFlash.ShelfGlowSeconds);
        Assert.Empty(Glows(game));
        Assert.Null(game.Host.Engine.Scene.Find("ShelfGlow"));
    }

    [Fact]
    public void A_bomb_dissolves_blocks_without_the_flash_of_a_word()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Block block = game.Make("A");
        Colour colour = block.GameObject.GetComponent<MeshRenderer>()!.material.color;
        // Dissolves the block directly, without a word being checked, so the flash must come from
        // the word and not from dissolving.
        game.Factory.DissolveBlock(block);
        game.Host.Frame();

        Assert.Equal(colour, block.GameObject.GetComponent<MeshRenderer>()!.material.color);
        Assert.Empty(Glows(game));
    }

    private static List<GameObject> Glows(GameFixture game)
    {
        var found = new List<GameObject>();
        // The scene fills the list it is handed; an empty list means that no glow is left.
        game.Host.Engine.Scene.FindGameObjectsWithTag(WordFlash.GlowTag, found);
        return found;
    }

    private static string CountdownText(GameFixture game) =>
        game.Host.Engine.Scene.FindIncludingInactive("FreezeCountdown")!.GetComponentInChildren<UiText>()!.text;

    /// <summary>
    /// The middle in screen coordinates: a top left of (100, 40) and a size of (60, 20) give (130,
    /// 50).
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        (Vector2 topLeft, Vector2 size) = rect.ScreenRect;
        return topLeft + (size / 2);
    }
}
