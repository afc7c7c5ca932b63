/*
 * Checks that a demo, the game the bot plays once the main menu has been left alone, begins and
 * ends as it should and leaves the player's own data untouched. Each test starts a GameFixture,
 * enables Attract, lets more than AttractMode.IdleSeconds of game time pass, and then ends the
 * demo with input or lets it play out. App.Attract.Bot tells the two situations apart: it is set
 * while a demo plays and null on the menu. What happened is read from the game state, the log, the
 * scene and a store that counts its writes.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Bot;

public sealed class AttractModeTests
{
    /// <summary>
    /// The store comes back with the game so that a test can count writes; the caller owns the game
    /// and has to dispose it.
    /// </summary>
    private static (GameFixture Game, CountingStore Store) MenuLeftAlone()
    {
        var store = new CountingStore();
        var game = new GameFixture(seed: 4, store: store);
        game.Host.Start();
        game.Host.App.Attract.Enabled = true;
        return (game, store);
    }

    [Fact]
    public void A_demo_starts_after_30_s_alone_and_a_click_brings_the_menu_back_with_nothing_stored()
    {
        (GameFixture game, CountingStore store) = MenuLeftAlone();
        using (game)
        {
            // The two waits add up to 45 s, more than the 30 s a demo needs, yet none has begun
            // after them because the click at 20 s set the count back. Only the 6 s that follow
            // take the second wait to 31 s.
            game.Host.RunSeconds(20);
            // Input restarts the wait.
            game.Host.Click(new System.Numerics.Vector2(5, 5));
            game.Host.RunSeconds(25);
            Assert.Null(game.Host.App.Attract.Bot);
            game.Host.RunSeconds(6);
            Assert.NotNull(game.Host.App.Attract.Bot);
            Assert.True(game.Host.Engine.Scene.Find("UIDemoBanner")!.ActiveInHierarchy);
            // Taken with the demo already running, so that writes made at start-up do not count.
            // The number of writes is kept beside the values because a write that puts the same
            // value back would show only there.
            int writes = store.Writes;
            Dictionary<string, int> stored = store.Values();

            game.Host.RunSeconds(60);
            Assert.Equal(GameStatus.playing, game.State.status);
            // A word got by the bot proves that the demo had points which could have been stored,
            // so the unchanged store below means something.
            Assert.Contains(game.Log, l => l.StartsWith(LogLines.GotWord, StringComparison.Ordinal));
            game.Host.Click(new System.Numerics.Vector2(270, 480));
            game.Host.RunSeconds(1);

            Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
            Assert.Null(game.Host.App.Attract.Bot);
            Assert.Empty(game.Blocks());
            // The banner is switched off rather than destroyed, so it is looked up among the
            // inactive objects too.
            Assert.False(game.Host.Engine.Scene.FindIncludingInactive("UIDemoBanner")!.ActiveInHierarchy);
            Assert.Equal(writes, store.Writes);
            Assert.Equal(stored, store.Values());
            // The store alone is not enough: the stock held in memory must also be back at the
            // stored number, whatever the demo did with its bombs.
            Assert.Equal(stored[Prefs.Bombs], game.State.Profile.bombs);
        }
    }

    [Fact]
    public void A_whole_demo_game_stores_no_best_and_counts_no_game_and_the_next_real_game_counts()
    {
        (GameFixture game, CountingStore store) = MenuLeftAlone();
        using (game)
        {
            game.Host.RunSeconds(AttractMode.IdleSeconds + 1);
            int writes = store.Writes;
            Dictionary<string, int> stored = store.Values();
            // The demo plays its game to the end, then the menu comes back by itself.
            for (int i = 0; i < 60 * 60 * 20 && !game.Log.Contains("demo ends"); i++)
            {
                // The limit is 60 * 60 * 20 = 72,000 frames, 20 minutes of game time at 60 frames
                // a second. Reaching it does not fail here but at the assertions on the log below.
                game.Host.Frame();
            }

            Assert.Contains(LogLines.TooManyLetters, game.Log);
            Assert.Contains("demo ends", game.Log);
            Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
            Assert.Equal(writes, store.Writes);
            Assert.Equal(stored, store.Values());
            Assert.All(game.State.Profile.pb, best => Assert.Equal(0, best));
            // The indexer gives null for a file that was never written, so the demo has not even
            // created the statistics file.
            Assert.Null(((MemoryPlayerFiles)game.Host.Files)[StatsFile.FileName]);
            Assert.All(game.Host.App.Scene.Stats.Stats.Modes, m => Assert.Equal(0, m.Played));

            // With demos off, the game started next can only be the player's.
            game.Host.App.Attract.Enabled = false;
            game.Host.App.PressModeButton(1);
            game.Main.End.QuitLevel();
            game.Host.RunSeconds(5);
            // A count of exactly 1 shows two things: the demo's game was not counted, and the hold
            // on storing ended with the demo.
            Assert.Equal(1, store.GetInt(Prefs.GamesPlayed));
            Assert.Equal(1, game.Host.App.Scene.Stats.Stats.Modes[0].Played);
            Assert.NotNull(((MemoryPlayerFiles)game.Host.Files)[StatsFile.FileName]);
        }
    }

    /// <summary>
    /// Plays a short real game first, so that there is a session, a score and a mode to lose, then
    /// lets a demo run over them and compares.
    /// </summary>
    [Fact]
    public void After_a_demo_the_players_mode_run_and_last_game_are_as_they_were()
    {
        using var game = new GameFixture(seed: 4);
        game.Host.Start();
        game.Host.App.PressModeButton(3);
        // Drops stop before the word is spelt, and the word lists must have loaded before the
        // check can accept CAT.
        game.StopDrops();
        game.Main.Loader.WaitForWords();
        game.Spell("CAT");
        game.Ui.TappedCheck();
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(8);
        game.Ui.OpenMainMenu();
        game.Host.RunSeconds(1);
        // The reference is kept, not just the values, because the test later asks for this very
        // object back.
        Session last = game.State.Session;
        int score = last.score;
        Assert.Equal("CAT", last.longestWord);
        // Values planted by hand, so that finding them again after the demo means they were
        // restored and not merely set afresh.
        game.State.Run.rndDropCounter = 0.25f;
        game.State.Run.bombWarmUpCounter = 2.5f;
        int countdown = game.State.Run.countdownToInterstitialAd;

        game.Host.App.Attract.Enabled = true;
        game.Host.RunSeconds(AttractMode.IdleSeconds + 40);
        Assert.NotNull(game.Host.App.Attract.Bot);
        // The demo's game is a game of its own: its words and points are in its own session.
        Assert.NotSame(last, game.State.Session);
        Assert.True(game.State.Session.wordsGot > 0);
        game.Host.Click(new System.Numerics.Vector2(270, 480));
        game.Host.RunSeconds(1);

        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        Assert.Same(last, game.State.Session);
        // The same object could still have been changed while the demo ran, so its contents are
        // compared as well.
        Assert.Equal((score, "CAT"), (last.score, last.longestWord));
        Assert.Equal(GameMode.Hectic, game.State.Run.gameMode);
        Assert.Equal((0.25f, 2.5f, countdown), (game.State.Run.rndDropCounter, game.State.Run.bombWarmUpCounter, game.State.Run.countdownToInterstitialAd));
    }

    /// <summary>
    /// A click that ends a demo, with its press (or the pointer's move to it) ending the demo and its release frames
    /// later over the main menu's button: nothing of it reaches the menu.
    /// </summary>
    [Theory]
    [InlineData("ButtonHectic", false, 1, Milestones.GameStarted)]
    [InlineData("ButtonNormal", false, 6, Milestones.GameStarted)]
    [InlineData("ButtonHectic", true, 1, Milestones.GameStarted)]
    [InlineData("ButtonRules", true, 3, Milestones.PanelShown + "Rules")]
    [InlineData("ButtonRules", false, 20, Milestones.PanelShown + "Rules")]
    public void The_click_that_ends_a_demo_is_used_up_by_it(string control, bool movedFirst, int framesHeld, string takenLine)
    {
        (GameFixture game, _) = MenuLeftAlone();
        using (game)
        {
            // The place is read before the wait, while the main menu and its button are on screen.
            System.Numerics.Vector2 at = game.CentreOf(control);
            game.Host.RunSeconds(AttractMode.IdleSeconds + 5);
            Assert.NotNull(game.Host.App.Attract.Bot);

            // Here the move ends the demo a frame ahead of the press, so the whole click comes
            // after the demo's end and must still be swallowed.
            if (movedFirst)
            {
                game.Host.Move(at);
                game.Host.Frame();
            }
            game.Host.PointerDown(at);
            game.Host.RunFrames(framesHeld);
            game.Host.PointerUp(at);
            game.Host.RunSeconds(2);

            // Drops every line before the demo's end, since the first start and the demo itself
            // may have logged the same milestones. The query is lazy and reads the log anew in
            // each assertion.
            IEnumerable<string> after = game.Log.SkipWhile(l => l != "demo ends");
            // Without this line the test could pass for nothing: if the demo never ended, the
            // sequence above would be empty and would not contain the forbidden line either.
            Assert.Contains("demo ends", game.Log);
            Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
            Assert.Contains(Milestones.MainMenuReady, after);
            Assert.DoesNotContain(takenLine, after);

            // The next click is the player's own, and the menu takes it.
            game.ClickControl(control);
            game.Host.RunSeconds(2);
            Assert.Contains(takenLine, game.Log.SkipWhile(l => l != "demo ends"));
        }
    }

    /// <summary>The demo's banner stands clear of the room: the floor and the bottom row of blocks are seen above it.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void The_demo_banner_covers_none_of_the_room(int width, int height)
    {
        var game = new GameFixture(seed: 4, width: width, height: height);
        using (game)
        {
            game.Host.Start();
            game.Host.App.Attract.Enabled = true;
            // Kept from before the demo, to show at the end that the camera returns to exactly
            // this place.
            System.Numerics.Vector3 cameraBefore = game.Host.App.Scene.Camera.GameObject.Position;
            game.Host.RunSeconds(AttractMode.IdleSeconds + 3);
            Assert.NotNull(game.Host.App.Attract.Bot);

            (System.Numerics.Vector2 bannerTopLeft, _) = game.Host.Engine.Scene.Find("UIDemoBanner")!
                .GetComponent<ZorbikSquondle.Platform.Interface.RectTransform>()!.ScreenRect;
            // Read while the demo runs, so it describes the room as shown above the banner. The
            // left edge, the middle and the right edge are each checked.
            RoomInView room = game.Host.App.Scene.RoomInView;
            foreach (float x in new[] { room.Min.X, 0, room.Max.X })
            {
                // Screen y grows downwards: the room's foot must stand above the banner's top edge.
                float foot = game.Host.ScreenPointOf(new System.Numerics.Vector3(x, room.Min.Y, room.FrontZ)).Y;
                Assert.True(foot <= bannerTopLeft.Y + 0.5f, $"the room's foot at {foot} px, the banner from {bannerTopLeft.Y} px");
                float top = game.Host.ScreenPointOf(new System.Numerics.Vector3(x, room.Max.Y, room.FrontZ)).Y;
                // The room must not be pushed off the screen to make space: its top lies at or
                // below the screen's upper edge and above its foot, with half a pixel allowed for
                // rounding.
                Assert.InRange(top, -0.5f, foot);
            }

            game.Host.Click(new System.Numerics.Vector2(width / 2f, height / 2f));
            game.Host.RunSeconds(1);
            Assert.Null(game.Host.App.Attract.Bot);
            // Back on the menu the room takes its whole area again.
            Assert.Equal(cameraBefore, game.Host.App.Scene.Camera.GameObject.Position);
        }
    }
}
