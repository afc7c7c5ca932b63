/*
 * Drives PlayerBot and BotEyes against a real game in the fixture, with drops stopped and blocks
 * placed by hand so that the right move is known. PlayUntil is the loop behind the bot tests: each
 * turn the bot fills a list of input events and the engine runs one frame with them, so the bot
 * acts only through input. The results are read from the session, the player's stocks and the log.
 */
using System.Numerics;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Bot;

public sealed class PlayerBotTests
{
    /// <summary>
    /// PlaysAgain is off, so the bot does not go on to another game.
    /// </summary>
    private static PlayerBot Bot(GameFixture game, int level = SkillLevel.Top) =>
        new(game.Host.Engine, game.State, game.Host.App.Scene, SkillLevel.Of(level), seed: 5) { PlaysAgain = false };

    /// <summary>Runs frames with the bot's input until the condition holds, or fails after that much game time.</summary>
    private static void PlayUntil(GameFixture game, PlayerBot bot, Func<bool> done, float seconds = 30)
    {
        var events = new List<ZorbikSquondle.Platform.Input.InputEvent>();
        for (int i = 0; i < seconds * 60 && !done(); i++)
        {
            // The list is used again for each frame; left uncleared, it would send the earlier
            // input a second time.
            events.Clear();
            bot.Pump(events);
            game.Host.Engine.Frame(ZorbikSquondle.Headless.HeadlessHost.FrameSeconds, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events));
        }
        Assert.True(done(), "the bot did not get there in " + seconds + " s of game time: " + string.Join(" / ", game.Log.TakeLast(15)) + " bombs " + game.State.Profile.bombs + " freezes " + game.State.Profile.freezes + " top " + game.Blocks().Max(b => b.Position.Y));
    }

    [Fact]
    public void The_bot_spells_the_best_word_with_clicks_and_checks_it_for_the_games_own_points()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.UseWords("AT", "CAT");
        foreach (string letter in new[] { "C", "A", "T", "3" })
        {
            game.Make(letter);
        }
        // Gives the blocks time to fall and settle before the bot looks at them.
        game.Host.RunSeconds(2);
        PlayerBot bot = Bot(game);

        PlayUntil(game, bot, () => game.State.Session.wordsGot == 1);

        // C 3, A 1, T 1, times the multiplier 3: the points the check gave are those the bot expected.
        int points = WordScore.Points(5, 3, 3);
        Assert.Equal(points, game.State.Session.score);
        Assert.Contains($"bot plays CAT for {points}", game.Log);
        Assert.Contains(LogLines.GotWord + "CAT 0", game.Log);
        Assert.Contains("pip1", game.Sounds);
    }

    [Fact]
    public void Blocks_behind_the_interface_or_dissolving_are_not_seen()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        Block open = game.Make("A");
        Block going = game.Make("B");
        game.Host.RunSeconds(2);
        // One block held still right behind the status bar, where no click reaches it.
        Block hidden = game.Make("C");
        Vector2 bar = game.CentreOf("UIStatus");
        // Turns the bar's place on the screen into a point in the room, so that the block lies on
        // the same line of sight as the bar.
        hidden.GameObject.Position = game.Host.App.Scene.Camera.ScreenToWorldPoint(bar, 9.75f, game.Host.Engine.ScreenSize);
        // Kinematic bodies ignore gravity; otherwise the block would fall out from behind the bar.
        GameFixture.Body(hidden.GameObject).isKinematic = true;
        game.Factory.DissolveBlock(going);
        game.Host.Frame();
        var eyes = new BotEyes(game.Host.Engine, game.Host.App.Scene.Camera, game.Host.App.Scene.Canvas);

        eyes.Look();

        SeenBlock[] seen = eyes.Seen.ToArray();
        Assert.Equal([open], seen.Select(s => s.Block));
        // Letters are counted from A as 0, so C would be 2.
        Assert.Equal('A' - 'A', seen[0].Letter);
        Assert.Equal(game.Host.ScreenPointOf(open.GameObject.Position), seen[0].ScreenPoint);
    }

    [Fact]
    public void A_tall_pile_is_bombed_at_its_top_and_a_nearly_full_room_frozen()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // The only word needs twelve Qs and the pile is all Js, so spelling cannot help and the
        // bot is left with its power-ups.
        game.UseWords("QQQQQQQQQQQQ");
        // A pile of letters that spell nothing, as tall as the room.
        for (int i = 0; i < 50; i++)
        {
            // Five columns from -2 to 2 and ten rows from 1 to 10: block 7 lands at x = 0, y = 2.
            game.Factory.CreateBlock("J", -2 + (i % 5), 1 + (i / 5), 0, 1, 1);
        }
        game.Host.RunSeconds(3);
        int bombs = game.State.Profile.bombs;
        int freezes = game.State.Profile.freezes;
        PlayerBot bot = Bot(game);

        PlayUntil(game, bot, () => game.State.Profile.bombs < bombs && game.State.Profile.freezes < freezes);

        // The loop only waits for both stocks to fall; these lines require that exactly one of
        // each was spent.
        Assert.Equal(bombs - 1, game.State.Profile.bombs);
        Assert.Equal(freezes - 1, game.State.Profile.freezes);
        Assert.Contains(LogLines.CreateBomb, game.Log);
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Blocks().Count < 50, "the bomb took no block");
    }
}
