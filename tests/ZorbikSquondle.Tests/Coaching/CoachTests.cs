/*
 * Follows the coach marks through whole games: the three of the first game, which hold back the
 * drops until they are passed, and the one for each power-up, shown later when it can be used.
 * Tests choose what the player has seen by filling coach.json before the fixture starts, through
 * Taught or by sharing files between two games. They then let game time pass and read
 * Coach.Current, the log, the blocks in the room and the names stored.
 */
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Coaching;

public sealed class CoachTests
{
    /// <summary>
    /// Near the lower left corner of a 540 by 960 screen, as y grows downwards.
    /// </summary>
    private static readonly Vector2 Corner = new(12, 948);

    /// <summary>Files in which the first game's marks were shown already.</summary>
    private static MemoryPlayerFiles Taught(params string[] more)
    {
        var files = new MemoryPlayerFiles();
        files[CoachFile.FileName] = CoachFile.Format([.. CoachMark.FirstGame.Select(m => m.Name), .. more]);
        return files;
    }

    /// <summary>
    /// Null means that no file was written, which is not the same as a file with an empty list.
    /// </summary>
    private static List<string>? Stored(MemoryPlayerFiles files) => files[CoachFile.FileName] is { } bytes ? CoachFile.Parse(bytes) : null;

    private static Coach CoachOf(GameFixture game) => game.Host.App.Coach;

    [Fact]
    public void A_first_game_waits_under_its_three_marks_then_drops_and_never_shows_them_again()
    {
        var store = new MemoryStore();
        var files = new MemoryPlayerFiles();
        using (var game = new GameFixture(store: store, files: files, coached: true).StartMode(1))
        {
            // A planted value: still being 2 after 3 s under each mark shows that the warm-up
            // stands still along with the drops.
            game.State.Run.bombWarmUpCounter = 2;
            for (int i = 0; i < CoachMark.FirstGame.Length; i++)
            {
                CoachMark mark = CoachMark.FirstGame[i];
                game.Host.RunSeconds(3);
                Assert.Same(mark, CoachOf(game).Current);
                Assert.Single(game.Log, Milestones.CoachMark + mark.Name);
                Assert.Empty(game.Blocks());
                Assert.Equal(2, game.State.Run.bombWarmUpCounter);
                // A click anywhere goes on, and so does the mark's own button.
                if (i % 2 == 0)
                {
                    // The marks at 0 and 2 are passed by a click in the corner, the one at 1 by
                    // its button.
                    game.Host.Click(Corner);
                    game.Host.Frame();
                }
                else
                {
                    game.ClickControl("ButtonCoachNext");
                }
            }
            Assert.Null(CoachOf(game).Current);
            Assert.Contains(Milestones.CoachMarksDone, game.Log);
            Assert.Equal(GameStatus.playing, game.State.status);
            game.Host.Frame();
            Assert.NotEmpty(game.Blocks());
            Assert.Equal(["spell", "check", "room"], Stored(files));
        }
        // The next start on the same files, before any game has ended: play begins at once.
        using var again = new GameFixture(store: store, files: files, coached: true).StartMode(2);
        // No game has ended, so the games played cannot be what keeps the marks away; only the
        // stored file can.
        again.Host.Frame();
        Assert.Null(CoachOf(again).Current);
        Assert.NotEmpty(again.Blocks());
        Assert.DoesNotContain(again.Log, l => l.StartsWith(Milestones.CoachMark, StringComparison.Ordinal));
    }

    public static TheoryData<string> Players => ["the coach off (a headless run)", "a demo", "autoplay"];

    [Theory]
    [MemberData(nameof(Players))]
    public void Nobody_is_taught_in_a_game_the_player_does_not_play(string who)
    {
        var files = new MemoryPlayerFiles();
        // The text is more than a label: this comparison switches the coach off for the first
        // case, and the switch below picks how play begins.
        using var game = new GameFixture(seed: 4, files: files, coached: who != "the coach off (a headless run)");
        game.Host.Start();
        switch (who)
        {
            case "a demo":
                game.Host.App.Attract.Enabled = true;
                game.Host.RunSeconds(AttractMode.IdleSeconds + 1);
                Assert.NotNull(game.Host.App.Attract.Bot);
                break;
            case "autoplay":
                game.Host.App.StartAutoplay(SkillLevel.Of(3), 4, GameMode.Normal);
                break;
            default:
                game.Host.App.PressModeButton(1);
                break;
        }
        game.Host.RunSeconds(20);

        Assert.NotEmpty(game.Blocks());
        Assert.DoesNotContain(game.Log, l => l.StartsWith(Milestones.CoachMark, StringComparison.Ordinal));
        // Nothing is stored either, so the marks are still there for the first game the player
        // does play.
        Assert.Null(files[CoachFile.FileName]);
    }

    public static TheoryData<string> Keys => ["Escape", "Enter", "Tab", "Space", "Backspace", "e", "1"];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Any_key_under_the_first_marks_starts_play_at_once_and_does_nothing_else(string key)
    {
        var files = new MemoryPlayerFiles();
        using var game = new GameFixture(files: files, coached: true).StartMode(1);
        game.Host.RunSeconds(1);
        Assert.Same(CoachMark.Spell, CoachOf(game).Current);

        // A name of one character is typed as text and a longer one is parsed as a Key: "e" is
        // typed, "Tab" is pressed.
        if (key.Length == 1)
        {
            game.Host.Type(key[0]);
        }
        else
        {
            game.Host.Press(Enum.Parse<Key>(key));
        }
        game.Host.Frame();

        Assert.Null(CoachOf(game).Current);
        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.NotEmpty(game.Blocks());
        // The key is used up by the marks, so "e" must not select a block as well.
        Assert.Empty(game.State.Session.blocksSelected);
        // One key passes over all three marks, and those never seen are stored as shown too.
        Assert.Equal(["spell", "check", "room"], Stored(files));
    }

    [Fact]
    public void Show_me_in_the_rules_over_a_paused_game_brings_the_marks_back_over_it_while_the_room_waits()
    {
        // With the power-ups marked as shown, no other mark can interrupt the 3 s of play before
        // the pause.
        MemoryPlayerFiles files = Taught("bomb", "freeze");
        using var game = new GameFixture(files: files, coached: true).StartMode(1);
        game.Host.RunSeconds(3);
        game.Ui.OpenPause();
        game.Ui.OpenRules();
        game.Host.RunSeconds(0.5f);
        game.ClickControl("ButtonShowMe");
        game.Host.RunSeconds(0.5f);

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Same(CoachMark.Spell, CoachOf(game).Current);
        // Status is playing although the room waits, so the wait has to be seen in the blocks and
        // the drop counter, both unchanged after 3 s.
        int blocks = game.Blocks().Count;
        float drop = game.State.Run.rndDropCounter;
        game.Host.RunSeconds(3);
        Assert.Equal(blocks, game.Blocks().Count);
        Assert.Equal(drop, game.State.Run.rndDropCounter);
        for (int i = 0; i < CoachMark.FirstGame.Length; i++)
        {
            game.ClickControl("ButtonCoachNext");
        }
        game.Host.RunSeconds(1.1f);
        Assert.True(game.Blocks().Count > blocks);
    }

    [Fact]
    public void Show_me_in_the_rules_on_the_main_menu_starts_a_game_that_opens_with_the_marks()
    {
        using var game = new GameFixture(files: Taught(), coached: true);
        game.Host.Start();
        // Picks Hectic before going back to the menu; the game that Show me starts takes this mode
        // over.
        game.Host.App.PressModeButton(3);
        game.Ui.OpenMainMenu();
        game.Ui.OpenRules();
        game.Host.RunSeconds(0.5f);
        game.ClickControl("ButtonShowMe");
        game.Host.Frame();

        Assert.Equal(GameStatus.playing, game.State.status);
        Assert.Equal(GameMode.Hectic, game.State.Run.gameMode);
        Assert.Same(CoachMark.Spell, CoachOf(game).Current);
        Assert.False(game.Ui.NeedsDarken);
    }

    [Fact]
    public void Each_power_up_is_explained_once_it_can_be_used_and_the_drops_wait_while_its_mark_shows()
    {
        MemoryPlayerFiles files = Taught();
        using var game = new GameFixture(files: files, coached: true).StartMode(1);
        // A reference to the live counter, not a copy: the assignment sets the game's own warm-up,
        // and the later comparison with 5 reads what is left of it.
        ref float freeze = ref game.State.Run.WarmUp(PowerUpKinds.Freeze);
        // Keeps the freeze from being ready, so that the bomb's mark comes first.
        freeze = 5;
        game.Host.RunSeconds(Coach.QuietSeconds + 0.1f);
        Assert.Same(CoachMark.For(PowerUpKinds.Bomb), CoachOf(game).Current);
        // The name is stored as soon as the mark shows, not when it closes.
        Assert.Contains("bomb", Stored(files)!);

        int blocks = game.Blocks().Count;
        float drop = game.State.Run.rndDropCounter;
        // Stops 0.2 s short of the mark's time; the 0.3 s further down carry it past the end.
        game.Host.RunSeconds(Coach.PowerUpMarkSeconds - 0.2f);
        Assert.Equal(blocks, game.Blocks().Count);
        Assert.Equal(drop, game.State.Run.rndDropCounter);
        // The warm-up of the other goes on meanwhile; its mark waits until it is ready, and after a quiet spell.
        Assert.True(freeze < 5);
        game.Host.RunSeconds(0.3f);
        Assert.Null(CoachOf(game).Current);
        game.Host.RunSeconds(1.1f);
        Assert.True(game.Blocks().Count > blocks);
        game.Host.RunSeconds(Coach.QuietSeconds);
        Assert.Same(CoachMark.For(PowerUpKinds.Freeze), CoachOf(game).Current);
        game.ClickControl("ButtonCoachNext");
        Assert.Null(CoachOf(game).Current);

        // Both are explained by now, and more play must not bring either back.
        game.Host.RunSeconds(10);
        Assert.Null(CoachOf(game).Current);
        Assert.Equal(["spell", "check", "room", "bomb", "freeze"], Stored(files));
    }

    [Fact]
    public void A_power_up_the_player_uses_before_its_mark_is_never_explained_and_an_empty_stock_waits()
    {
        MemoryPlayerFiles files = Taught();
        using var game = new GameFixture(files: files, coached: true).StartMode(1);
        // An empty stock cannot be used, so the freeze gets no mark and its name stays out of the
        // file, leaving it to be explained another time.
        game.State.Profile.SetStock(PowerUpKinds.Freeze, 0);
        game.Host.Frame();
        // Using the bomb counts as knowing it: its name is stored though its mark never showed.
        game.Ui.Tapped(PowerUpKinds.Bomb);
        game.Host.RunSeconds(12);

        Assert.DoesNotContain(game.Log, l => l.StartsWith(Milestones.CoachMark, StringComparison.Ordinal));
        Assert.Equal(["spell", "check", "room", "bomb"], Stored(files));
    }

    [Fact]
    public void A_mark_goes_with_the_game_it_was_shown_in()
    {
        using var game = new GameFixture(files: new MemoryPlayerFiles(), coached: true).StartMode(1);
        game.Host.RunSeconds(0.5f);
        game.Ui.OpenPause();
        // Leaves the game with the first mark still unpassed, so the coach has to drop it without
        // a click or a key.
        game.Ui.QuitLevel();
        game.Host.Frame();

        Assert.Null(CoachOf(game).Current);
        Assert.False(game.Host.Engine.Scene.FindIncludingInactive("CoachMarks")!.ActiveSelf);
    }
}
