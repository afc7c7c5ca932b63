/*
 * Drives whole games to their end on the headless host and checks what follows: the result panel,
 * the saved best and game count, the rating prompt and the ways back into play. A test starts a
 * mode through GameFixture, ends the game, usually through EndGame, then runs the host for some
 * seconds and reads scene, state, log and store. Time adds up within a test, so each assert
 * depends on the seconds run before it. Tests about what is remembered hand the same store to a
 * second fixture.
 */
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Game.EndGame;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.EndGame;

public sealed class ResultTests
{
    /// <summary>The text of the label of that name in view (or, when none is, of the first one).</summary>
    private static string Text(GameFixture game, string name) =>
        (game.Host.Engine.Scene.Find(name) ?? game.Host.Engine.Scene.FindIncludingInactive(name))!.GetComponent<UiText>()!.text;

    /// <summary>
    /// Plays a game that ends by quitting or by the room filling, after the given words and score; a full room
    /// stands for its moment before the blast unless <paramref name="toTheBlast"/> is false.
    /// </summary>
    internal static void EndGame(GameFixture game, int words, int score, bool quit, bool toTheBlast = true)
    {
        // Without this, random drops would join the blocks placed below and upset the exact counts
        // asserted later.
        game.StopDrops();
        // Words and score go in before either ending, because the end of the game turns them into
        // the result text and the personal best.
        game.State.Session.wordsGot = words;
        game.State.Session.score = score;
        if (quit)
        {
            game.Main.End.QuitLevel();
        }
        else
        {
            for (int i = 0; i < Constants.maxBlocksOnScreen; i++)
            {
                // Six columns one unit apart, with rows 1.5 apart from height 2 up: block 7 has
                // column 1 and row 1, so it stands at -1.5, 3.5. The block that fills the room
                // ends the game within this call, before another frame runs.
                game.Factory.CreateBlock("E", -2.5f + (i % 6), 2 + (1.5f * (i / 6)), 0, 1, 1);
            }
            if (toTheBlast)
            {
                game.Host.RunSeconds(GameEnd.RoomFullSeconds + 0.05f);
            }
        }
    }

    /// <summary>
    /// The columns are words, score, the best before, whether the player quit, the title and the
    /// summary. A null title stands for one of the SuccessMessages. Without a word the title is
    /// "Hmmm..." however the game ended, while "Game Over" is for quitting with at least one word.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, "Hmmm...", "You didn't even manage one word!\nHave another go!!")]
    [InlineData(1, 7, 0, false, null, "You got a new personal best of 1 word and 7 points!")]
    [InlineData(1, 7, 50, false, null, "You got 1 word and 7 points!")]
    [InlineData(2, 63, 63, false, null, "You got 2 words and 63 points!")]          // equal is not a best
    [InlineData(5, 63, 10, false, null, "You got a new personal best of 5 words and 63 points!")]
    [InlineData(3, 40, 10, true, "Game Over", "You got a new personal best of 3 words and 40 points!")]
    [InlineData(0, 0, 0, true, "Hmmm...", "You didn't even manage one word!\nHave another go!!")]
    public void The_result_panel_tells_how_the_game_went(int words, int score, int best, bool quit, string? title, string summary)
    {
        var store = new MemoryStore();
        // Stored before the fixture is built, so that start-up loads it into the profile as the
        // score to beat.
        store.SetInt("PB3", best);
        using var game = new GameFixture(store: store).StartMode(3);
        EndGame(game, words, score, quit);
        // After a full room EndGame has already run 0.05 s past the blast, so this lands 1.15 s
        // after it; after quitting it is 1.1 s. The panel must be open at both.
        game.Host.RunSeconds(1.1f);

        Assert.True(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
        if (title != null)
        {
            Assert.Equal(title, Text(game, "UISuccessMessage"));
        }
        else
        {
            Assert.Contains(Text(game, "UISuccessMessage"), game.Main.End.SuccessMessages);
        }
        Assert.Equal(summary, Text(game, "UIResult"));
        Assert.Equal("Hectic Mode", Text(game, "GameMode"));
        int newBest = Math.Max(best, score);
        // The profile's array counts from zero, while modes and store keys count from one: mode 3
        // is pb[2] and "PB3".
        Assert.Equal(newBest, game.State.Profile.pb[3 - 1]);
        Assert.Equal(newBest, store.GetInt("PB3"));
        Assert.Equal("PB: " + newBest, Text(game, "PB3"));
        // The results sequence itself, and the fireworks: waiting, or gone off already.
        int fired = game.Host.Engine.Scene.All.Count(o => o.Name == "Fireworks");
        // Adding the two keeps the total steady whichever fireworks have gone off by now: 1 for
        // the results sequence, and 30 more when at least one word was found.
        Assert.Equal(words > 0 ? 31 : 1, game.Host.Engine.Sequences.Count + fired);
    }

    [Fact]
    public void The_end_of_a_game_runs_on_its_timeline()
    {
        var store = new MemoryStore();
        using var game = new GameFixture(store: store).StartMode(1);
        // With toTheBlast false EndGame runs no frame, so the asserts below see what filling the
        // room did at once: status, saved game count, sound and the full-room notice.
        EndGame(game, 1, 12, quit: false, toTheBlast: false);

        // First the full room stands, and says so ...
        Assert.Equal(GameStatus.gameOver, game.State.status);
        Assert.Equal(1, store.GetInt("GamesPlayed"));
        Assert.Equal("gameover1", game.Sounds.Last());
        Assert.True(game.Host.Engine.Scene.Find("RoomFull")!.ActiveSelf);
        Assert.Equal($"{Constants.maxBlocksOnScreen}/{Constants.maxBlocksOnScreen}", game.Host.Engine.Scene.Find("RoomCount")!.GetComponent<UiText>()!.text);
        // Stops 0.1 s short of the blast, with the floor still in place; the 0.15 s run next ends
        // 0.05 s past it.
        game.Host.RunSeconds(GameEnd.RoomFullSeconds - 0.1f);
        Assert.True(game.Main.Floor.ActiveSelf);

        // ... then it is blown apart.
        game.Host.RunSeconds(0.15f);
        // Reads the log from the full room on and checks the order of the next four lines.
        // DarkenClosed is filtered out, so it may fall anywhere among them without failing the
        // test.
        Assert.Equal([LogLines.TooManyLetters, Milestones.GameOver, LogLines.EffectPlayed, "ExplodeSceneTowardsPlayer"],
            game.Log.SkipWhile(l => l != LogLines.TooManyLetters).Where(l => l != LogLines.DarkenClosed).Take(4));
        Assert.False(game.Main.Floor!.ActiveSelf);
        // The constraints must equal FreezeRotationZ alone: a frozen position would keep the
        // blocks from flying out towards the viewer, which is checked further down.
        Assert.All(game.Blocks(), b => Assert.Equal(RigidbodyConstraints.FreezeRotationZ, GameFixture.Body(b).Constraints));
        Assert.All(game.Blocks(), b => Assert.Equal(new System.Numerics.Vector3(0, 0.05f, -0.55f), b.GetChild(0).LocalPosition));

        // This reaches 0.95 s after the blast, with panel and haze still off; the next 0.2 s reach
        // 1.15 s, with both on. Their opening has to fall between the two.
        game.Host.RunSeconds(0.9f);
        Assert.False(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
        Assert.False(game.Host.Engine.Scene.Find("BlackHaze")!.GetComponent<SpriteRenderer>()!.enabled);
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
        Assert.True(game.Host.Engine.Scene.Find("BlackHaze")!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.False(game.Ui.Result.Parts.ButtonPlayAgain.GameObject.ActiveSelf);
        Assert.Equal(GameStatus.gameOver, game.State.status);
        Assert.False(game.Host.Engine.Scene.Find("RoomFull")?.ActiveSelf ?? false);
        // The pile is blown towards the viewer ...
        Assert.True(game.Blocks().Average(b => b.Position.Z) < -1f);

        // The next steps come within a second of the result panel.
        game.Host.RunSeconds(GameEnd.NextStepsSeconds - 0.2f);
        Assert.Equal(GameStatus.gameOver, game.State.status);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(GameStatus.menuOpen, game.State.status);
        Assert.True(game.Ui.Result.Parts.ButtonPlayAgain.GameObject.ActiveSelf);
        Assert.True(game.Ui.Result.Parts.ButtonMainMenu.GameObject.ActiveSelf);
        Assert.True(game.Ui.Result.Parts.UIShareResult.GameObject.ActiveSelf);
        game.Host.RunSeconds(2f);
        // ... and falls out of the floorless room.
        Assert.True(game.Blocks().Average(b => b.Position.Y) < 0);
        // Blocks that fell out of the room are still in the scene, so the count stays that of a
        // full room.
        Assert.Equal(Constants.maxBlocksOnScreen, game.Blocks().Count);
        Assert.Contains(game.Host.Engine.Scene.All, o => o.Name == "Fireworks");
    }

    /// <summary>
    /// The game being ended counts too: 9 played before makes it the tenth, and 8 and 10 check the
    /// games on either side.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_rating_prompt_opens_at_the_end_of_the_tenth_game_only(int playedBefore, bool prompt)
    {
        var store = new MemoryStore();
        store.SetInt("GamesPlayed", playedBefore);
        using var game = new GameFixture(store: store).StartMode(1);
        EndGame(game, 1, 5, quit: true);
        game.Host.RunSeconds(4.1f);

        Assert.Equal(playedBefore + 1, store.GetInt("GamesPlayed"));
        Assert.Equal(prompt, game.Log.Contains(LogLines.OpenRate));
    }

    [Fact]
    public void A_tenth_game_without_a_word_leaves_the_rating_prompt_to_the_next_game_with_one_and_it_comes_once()
    {
        var store = new MemoryStore();
        store.SetInt("GamesPlayed", 9);
        // The store carries the game count and the files carry the coach's marks; both outlive the
        // first fixture, so the second one starts from what it left.
        var files = new MemoryPlayerFiles();
        using var game = new GameFixture(store: store, files: files).StartMode(1);
        int[] words = [0, 0, 2, 3];
        var prompted = new List<bool>();
        // These are games 10 to 13. The tenth and eleventh find no word, so the prompt waits for
        // the twelfth and does not return in the thirteenth.
        foreach (int found in words)
        {
            EndGame(game, found, found * 4, quit: true);
            game.Host.RunSeconds(4.1f);
            // The open panel sits at position zero, so its place tells whether the prompt is up.
            // The lookup includes inactive objects because the panel may be inactive while closed.
            // The last false in the expected list also shows that PlayAgain put the panel away.
            prompted.Add(game.Host.Engine.Scene.FindIncludingInactive("RatePanel")!.GetComponent<RectTransform>()!.anchoredPosition == System.Numerics.Vector2.Zero);
            game.Ui.PlayAgain();
            game.Host.Frame();
        }

        Assert.Equal([false, false, true, false], prompted);
        Assert.Single(game.Log, LogLines.OpenRate);
        Assert.Contains("rate", CoachFile.Parse(files[CoachFile.FileName]!)!);
        // The next start remembers that the prompt has been.
        using var later = new GameFixture(store: store, files: files).StartMode(1);
        EndGame(later, 1, 4, quit: true);
        later.Host.RunSeconds(4.1f);
        Assert.DoesNotContain(LogLines.OpenRate, later.Log);
    }

    [Fact]
    public void Quitting_with_an_empty_room_runs_the_whole_sequence()
    {
        using var game = new GameFixture().StartMode(2);
        // A raised drop counter holds back the random drops, so the room is still empty at the
        // end.
        game.State.Run.rndDropCounter = 5;
        // Quits through the interface, where EndGame calls Main.End directly.
        game.Ui.QuitLevel();
        game.Host.RunSeconds(4.1f);

        Assert.False(game.Main.Floor!.ActiveSelf);
        Assert.Equal(1, game.Host.Store.GetInt("GamesPlayed"));
        Assert.True(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
        Assert.Equal(GameStatus.menuOpen, game.State.status);
        Assert.Empty(game.Blocks());
    }

    [Fact]
    public void Play_again_keeps_the_mode_and_tapping_on_leads_to_the_game_over_panel()
    {
        using var game = new GameFixture().StartMode(4);
        EndGame(game, 0, 0, quit: false);
        game.Host.RunSeconds(4.1f);

        game.Ui.TappedToContinue();
        game.Host.RunSeconds(0.5f);
        Assert.False(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);
        Assert.Equal(GameStatus.menuOpen, game.State.status);
        var gameOver = game.Host.Engine.Scene.Find("GameOverPanel")!.GetComponent<RectTransform>()!;
        // Only X has to be zero; Y is overwritten in the copy, so the panel's height is left open.
        Assert.Equal(System.Numerics.Vector2.Zero, gameOver.anchoredPosition with { Y = 0 });

        // No frame runs between this call and the asserts, so PlayAgain itself has to clear the
        // blocks, bring back the floor and switch off the haze.
        game.Ui.PlayAgain();
        Assert.Equal((4, GameStatus.playing), ((int)game.State.Run.gameMode, game.State.status));
        Assert.Empty(game.Blocks());
        Assert.True(game.Main.Floor!.ActiveSelf);
        Assert.False(game.Host.Engine.Scene.Find("BlackHaze")!.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void A_personal_best_survives_a_restart()
    {
        var store = new MemoryStore();
        // The block disposes of the first game before the second is built, leaving the store as
        // the only link between them.
        using (var game = new GameFixture(store: store).StartMode(2))
        {
            EndGame(game, 2, 88, quit: true);
            game.Host.RunSeconds(1.5f);
        }
        using var again = new GameFixture(store: store);
        again.Host.Start();

        Assert.Equal(88, again.State.Profile.pb[2 - 1]);
        Assert.Equal("PB: 88", Text(again, "PB2"));
    }

    [Fact]
    public void Playing_again_before_the_next_steps_come_leaves_the_new_game_running()
    {
        using var game = new GameFixture().StartMode(1);
        EndGame(game, 0, 0, quit: true);
        // The panel is up by now, but the next steps of the old game are still to come.
        game.Host.RunSeconds(1.05f);
        Assert.True(game.Ui.Result.Parts.SuccessPanel.ActiveSelf);

        game.Ui.TappedToContinue();
        game.Ui.PlayAgain();
        // Runs past the moment the old game's next steps were due. Had they still taken effect,
        // the status would be menuOpen instead of playing.
        game.Host.RunSeconds(GameEnd.NextStepsSeconds + 0.2f);

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.False(game.Ui.Result.Parts.ButtonPlayAgain.GameObject.ActiveInHierarchy);
    }
}
