/*
 * Starts a game in a GameFixture, sets up a room or a guess, and checks what the screen shows and
 * which sounds were played. Fill and StopDrops take the random drops out of a test, so its counts
 * depend on the blocks it made itself. Obj and Text then look up scene objects by name. Input and
 * new blocks show their effect once the host has run, so most tests step a frame or more between
 * acting and asserting.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

/// <summary>What the player must be able to see and hear: how full the room is, the guess, refusals, every block in the room.</summary>
public sealed class ReadablePlayTests
{
    /// <summary>
    /// Find gives null for a name it does not find, and the exclamation mark only quiets the
    /// compiler, so a misspelt name fails where the result is used.
    /// </summary>
    private static GameObject Obj(GameFixture game, string name) => game.Host.Engine.Scene.Find(name)!;

    private static string Text(GameFixture game, string name) => Obj(game, name).GetComponent<UiText>()!.text;

    /// <summary>Puts that many blocks on the floor of the room, out of the way of the drops, and lets a frame pass.</summary>
    private static void Fill(GameFixture game, int count)
    {
        // Stopped first, or a random drop could add to the count a test expects.
        game.StopDrops();
        for (int i = 0; i < count; i++)
        {
            // Rows of six from the floor up, x running from -2.5 to 2.5: block 13 stands at x =
            // -2.5 + 1 = -1.5 and y = 1 + 2 = 3. A second call adds to the blocks already there
            // and begins again at the first position.
            game.Factory.CreateBlock("E", -2.5f + (i % 6), 1 + (i / 6), 0, 1, 1);
        }
        game.Host.Frame();
    }

    private const int Limit = Constants.maxBlocksOnScreen;

    /// <summary>Empty, one block, most of the room, one short of the end.</summary>
    public static TheoryData<int> Counts => [0, 1, Limit - 13, Limit - 1];

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_status_bar_counts_the_blocks_in_the_room(int blocks)
    {
        using var game = new GameFixture().StartMode(1);
        Fill(game, blocks);

        Assert.Equal($"{blocks}/{Limit}", Text(game, "RoomCount"));
        // The cast keeps this from being an integer division, which would give 0 for every count
        // below the limit. The bar is compared to three decimals.
        Assert.Equal(blocks / (float)Limit, Obj(game, "RoomFill").GetComponent<UiImage>()!.fillAmount, 3);
    }

    [Fact]
    public void The_count_follows_blocks_that_leave_the_room()
    {
        using var game = new GameFixture().StartMode(1);
        Fill(game, 12);
        // Twelve blocks less one gives the 11 expected below. The 0.3 seconds let the dissolving
        // block go before the text is read.
        game.Factory.DissolveBlock(game.Blocks()[0].GetComponent<Block>()!);
        game.Host.RunSeconds(0.3f);

        Assert.Equal($"11/{Limit}", Text(game, "RoomCount"));
    }

    /// <summary>
    /// The cases stand on both sides of the threshold: one block short gives no warning, and
    /// exactly roomWarningBlocks already does.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    public void The_warning_starts_five_sixths_into_the_room_with_a_sound_of_its_own(int pastWarning, bool warning)
    {
        using var game = new GameFixture().StartMode(1);
        Fill(game, Constants.roomWarningBlocks + pastWarning);
        game.Host.RunFrames(10);

        Assert.Equal(warning, game.Ui.Band.RoomWarning);
        // Ten frames have passed with the warning on, so a count of exactly 1 also shows that the
        // sound is not repeated each frame.
        Assert.Equal(warning ? 1 : 0, game.Sounds.Count(s => s == "roomwarning"));
        Assert.Equal(warning, Obj(game, "WarningEdge").GetComponent<UiImage>()!.color.a > 0);
    }

    /// <summary>
    /// With W for roomWarningBlocks, the room goes from W to W + 1 with no second sound, down to W
    /// - 2, which ends the warning, and back up to W, which sounds it again.
    /// </summary>
    [Fact]
    public void The_warning_sounds_again_only_when_the_room_fills_up_again()
    {
        using var game = new GameFixture().StartMode(1);
        Fill(game, Constants.roomWarningBlocks);
        Fill(game, 1);
        Assert.Single(game.Sounds, s => s == "roomwarning");

        foreach (GameObject block in game.Blocks().Take(3))
        {
            game.Factory.DissolveBlock(block.GetComponent<Block>()!);
        }
        game.Host.RunSeconds(0.3f);
        Assert.False(game.Ui.Band.RoomWarning);
        Fill(game, 2);

        Assert.Equal(2, game.Sounds.Count(s => s == "roomwarning"));
    }

    [Fact]
    public void The_multiplier_is_a_badge_inside_the_shelf()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        List<Block> blocks = game.Spell("CAT3");
        game.Host.Frame();

        GameObject badge = Obj(game, "MultiplierBadge");
        Assert.Equal("×3", badge.GetChild(0).GetComponent<UiText>()!.text);
        (Vector2 shelfAt, Vector2 shelfSize) = Obj(game, "ShelfBack").GetComponent<RectTransform>()!.ScreenRect;
        (Vector2 badgeAt, Vector2 badgeSize) = badge.GetComponent<RectTransform>()!.ScreenRect;
        // The badge's own size is taken off the upper bound, so its far edge is held inside the
        // shelf as well as its near one.
        Assert.InRange(badgeAt.X, shelfAt.X, shelfAt.X + shelfSize.X - badgeSize.X);
        Assert.InRange(badgeAt.Y, shelfAt.Y, shelfAt.Y + shelfSize.Y - badgeSize.Y);

        // Index 3 is the number block of "CAT3". Tapping it again takes the multiplier back, and
        // the badge can then no longer be found.
        blocks[3].OnTap();
        Assert.Null(game.Host.Engine.Scene.Find("MultiplierBadge"));
    }

    [Fact]
    public void A_refused_click_plays_the_invalid_sound()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.ClickControl("ButtonBomb");
        Assert.False(game.Ui.Band.Parts.ButtonBomb.GetComponent<UiButton>()!.interactable);
        // The first click spent a bomb and left the button disabled. This one must be refused, so
        // the count stays at 9.
        game.ClickControl("ButtonBomb");
        Assert.Equal(9, game.State.Profile.bombs);
        Assert.Equal("invalid1", game.Sounds.Last());

        // The warm-up is set by hand, so the freeze is refused without one having been used: the
        // count stays at 10 and the status stays playing.
        game.State.Run.freezeWarmUpCounter = 4;
        game.Ui.SetFreezeButtonDisabled();
        game.ClickControl("ButtonFreeze");
        Assert.Equal(10, game.State.Profile.freezes);
        Assert.Equal("invalid1", game.Sounds.Last());
        Assert.Equal(GameStatus.playing, game.State.status);

        game.Spell("A");
        game.ClickControl("ButtonCheck");
        Assert.Equal("invalid1", game.Sounds.Last());
        // A refused check must leave the marked letter in the guess.
        Assert.Equal("A", game.State.Session.word);
    }

    [Fact]
    public void The_refused_control_shakes_and_comes_back_to_its_place()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        RectTransform bomb = game.Ui.Band.Parts.ButtonBomb.GetComponent<RectTransform>()!;
        Vector2 home = bomb.anchoredPosition;
        // The first click is accepted and the next two are refused in quick succession. A shake
        // that took the button's momentary position as its home could leave it displaced, so the
        // end position is compared exactly with the one read before any click.
        game.ClickControl("ButtonBomb");
        game.ClickControl("ButtonBomb");
        game.ClickControl("ButtonBomb");
        game.Host.RunFrames(2);
        Assert.NotEqual(home, bomb.anchoredPosition);

        game.Host.RunSeconds(0.5f);
        Assert.Equal(home, bomb.anchoredPosition);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_block_at_the_drop_height_is_seen_and_typing_marks_only_blocks_in_sight(int width, int height)
    {
        using var game = new GameFixture(width: width, height: height).StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock("Q", 2.5f, Constants.blockStartY, 0, 1, 1);
        // Far above the room (where a block thrown out of it could be), behind the band or beyond the window.
        game.Factory.CreateBlock("Z", 0, 40f, 0, 1, 1);
        // Frozen so that neither block falls during the frames below, which could bring Z into
        // sight or move Q from the drop height.
        game.Main.FreezeAllBlocks();
        game.Host.Frame();

        // Z is typed first, so marking it by mistake would put a Z in the word before the Q.
        game.Host.Type('z');
        game.Host.Type('q');
        game.Host.Frame();

        Assert.Equal("Q", game.State.Session.word);
    }

    [Fact]
    public void In_the_smallest_window_no_text_is_drawn_smaller_than_reads()
    {
        // No window is smaller than this one, in either direction, so no canvas is drawn smaller.
        using var game = new GameFixture(width: 360, height: 640);
        game.Host.Start();
        // A capital of Open Sans stands 0.71 of the text's size: 11 pixels of it take 15.5.
        const float ReadablePixels = 15.5f;
        // Font sizes are in canvas units, and this factor turns them into window pixels. At a
        // factor of 0.5, for example, a text would need a size of 31 to reach 15.5 pixels.
        float scale = game.Host.App.Scene.Canvas.ScaleFactor;
        var small = game.Host.Engine.Scene.All
            .Select(o => (o.Name, Text: o.GetComponent<UiText>()))
            .Where(t => t.Text != null && t.Text.fontSize * scale < ReadablePixels)
            .Select(t => $"{t.Name} {t.Text!.fontSize * scale:0.0} px")
            .ToList();
        // The offending names and sizes are joined into the message, so one failing run lists them
        // all.
        Assert.True(small.Count == 0, string.Join(", ", small));
    }

    /// <summary>
    /// The guesses run from 3 to 36 letters, some with a number at the end, which adds a multiplier
    /// to the shelf but no letter to the word.
    /// </summary>
    [Theory]
    [InlineData("CAT")]
    [InlineData("QUESTIONNAIRE")]
    [InlineData("QUESTIONNAIRE3")]
    [InlineData("INCOMPREHENSIBILITY4")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJ")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJ5")]
    public void A_long_guess_shrinks_its_letters_and_never_covers_clear_or_check(string guess)
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Spell(guess);
        game.Host.Frame();

        UiRect back = game.Host.App.Scene.ShelfBack.Rect;
        UiRect clear = game.Host.Engine.Scene.Find("ButtonCancel")!.GetComponent<RectTransform>()!.Rect;
        UiRect check = game.Host.Engine.Scene.Find("ButtonCheck")!.GetComponent<RectTransform>()!.Rect;
        Assert.True(back.Min.X > clear.Max.X && back.Max.X < check.Min.X, $"shelf {back.Min.X}..{back.Max.X} between {clear.Max.X} and {check.Min.X}");
        // Short words keep their full size; long ones shrink just enough.
        int letters = guess.Count(char.IsLetter);
        float size = game.Host.App.Scene.WordText.fontSize;
        // Holds both ways: up to nine letters must be at the full 72, and ten or more must be
        // smaller.
        Assert.Equal(letters <= 9, size == 72);
        Assert.True(size >= GameScene.SmallestText, $"letters {size} high");
        // Shrunk as far as it reads, the shelf shows the guess's end, where the next letter goes.
        string shown = game.Host.App.Scene.WordText.text;
        string word = game.State.Session.word;
        // A cut guess is an ellipsis followed by the end of the word. A length above 8 means that
        // at least eight of its letters remain.
        Assert.True(shown == word || (shown.StartsWith('…') && word.EndsWith(shown[1..], StringComparison.Ordinal) && shown.Length > 8),
            $"{word} shown as {shown}");
        // Cutting is allowed only once the letters are within a tenth of the smallest size, so
        // shrinking has to come first.
        Assert.True(shown == word || size < GameScene.SmallestText * 1.1f, $"{word} cut at {size}");
        // From 30 letters on the guess must be cut; the 19 of INCOMPREHENSIBILITY may be shown
        // either way.
        Assert.True(letters < 30 || shown != word, $"{word} shown whole at {size}");
    }

    [Fact]
    public void The_block_under_the_pointer_is_the_hovered_one_only_while_it_can_be_tapped()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        game.Factory.CreateBlock("E", 0, 2f, 0, 1, 1);
        game.Main.FreezeAllBlocks();
        GameObject block = game.Blocks()[0];
        // The block is centred at z = 0 with size 1, so z = -0.5 is the middle of its front face.
        Vector2 at = game.Host.ScreenPointOf(new Vector3(0, 2f, -0.5f));
        game.Host.Move(at);
        game.Host.Frame();
        Assert.Same(block, game.Host.Engine.Input.HoveredObject);

        game.Host.Move(game.CentreOf("ButtonCheck"));
        game.Host.Frame();
        Assert.Null(game.Host.Engine.Input.HoveredObject);

        game.Host.Move(at);
        // The pointer is back over the block, but the open pause panel must keep it from being
        // hovered.
        game.Ui.OpenPause();
        game.Host.Frame();
        Assert.Null(game.Host.Engine.Input.HoveredObject);
    }
}
