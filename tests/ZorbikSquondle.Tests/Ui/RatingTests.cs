/*
 * Covers the requests that leave the game: rating, sharing a result, and mail. The fixture's
 * Devices record what was opened, captured and shared, so the tests compare those lists instead of
 * starting real programs. Work that is delayed, such as the store page after a rating or the
 * picture for sharing, is checked both before and after the host has run on. With Devices.Takes
 * set to false the same requests must end in a notice in the window.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Ui;

public sealed class RatingTests
{
    /// <summary>
    /// Reads Star1 to Star5 in order, so the array compares directly with the expected pattern; a
    /// star is lit when its StarOn child is switched on.
    /// </summary>
    private static bool[] LitStars(GameFixture game)
    {
        GameObject row = game.Host.Engine.Scene.FindIncludingInactive("UIStarsToRate")!;
        return Enumerable.Range(1, 5).Select(i => row.FindChild("Star" + i)!.FindChild("StarOn")!.ActiveSelf).ToArray();
    }

    /// <summary>
    /// Looks at the object's own flag only, so it can be true while a parent is hidden.
    /// </summary>
    private static bool Shown(GameFixture game, string name) => game.Host.Engine.Scene.FindIncludingInactive(name)!.ActiveSelf;

    /// <summary>
    /// The line between poor and good runs between 3 and 4: a 3 lights three stars and opens
    /// nothing, while a 4 lights four and opens the page between 1.9 and 2.1 seconds later.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false, false, false }, false)]
    [InlineData(3, new[] { true, true, true, false, false }, false)]
    [InlineData(4, new[] { true, true, true, true, false }, true)]
    [InlineData(5, new[] { true, true, true, true, true }, true)]
    public void A_star_lights_the_stars_up_to_it_and_a_good_rating_opens_the_store_two_seconds_later(int rating, bool[] lit, bool good)
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Ui.OpenRate();
        Assert.False(Shown(game, "UIGoodRating") || Shown(game, "UIBadRating"));

        game.Ui.TapStar(rating);

        Assert.Equal(lit, LitStars(game));
        Assert.Equal((good, !good), (Shown(game, "UIGoodRating"), Shown(game, "UIBadRating")));
        Assert.Equal(1, game.Host.Store.GetInt("HasRated"));
        game.Host.RunSeconds(1.9f);
        Assert.Empty(game.Host.Devices.Opened);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(good ? [Settings.Default.GamePage] : [], game.Host.Devices.Opened);
    }

    [Fact]
    public void A_poor_rating_after_a_good_one_darkens_the_stars_but_the_store_page_still_opens()
    {
        using var game = new GameFixture();
        game.Host.Start();
        game.Ui.OpenRate();
        game.Ui.TapStar(5);
        game.Host.RunSeconds(1);

        // This tap comes 1 second after the good one and the check at 2.1 seconds. One opened page
        // by then shows that the second tap neither cancelled the first one's timer nor started
        // another.
        game.Ui.TapStar(2);
        game.Host.RunSeconds(1.1f);

        Assert.Equal([true, true, false, false, false], LitStars(game));
        Assert.True(Shown(game, "UIBadRating"));
        Assert.Equal([Settings.Default.GamePage], game.Host.Devices.Opened);
    }

    [Fact]
    public void Sharing_takes_a_picture_without_the_share_and_continue_controls_and_hands_it_on()
    {
        using var game = new GameFixture().StartMode(1);
        GotAWord(game);
        game.Main.End.QuitLevel();
        game.Host.RunSeconds(4.2f);
        Assert.True(Shown(game, "UIShareResult"));

        game.Ui.ShareResult();
        Assert.False(Shown(game, "UIShareResult"));
        Assert.False(Shown(game, "UITapToContinue"));
        // The picture is not taken within the call: the controls are hidden first, and the capture
        // follows in the frames run below, so that they are not in it.
        Assert.Empty(game.Host.Devices.Captured);
        game.Host.Frame();
        game.Host.Frame();

        string path = Path.Combine(game.Host.Engine.CacheFolder, "zantiflorss.png");
        Assert.Equal([path], game.Host.Devices.Captured);
        Assert.Equal([(path, "Zorbik Squondle", "Zorbik Squondle\n" + Settings.Default.GamePage + " - can you beat that?")],
            game.Host.Devices.Shared);
        // Only the share control comes back after the capture; the continue control stays hidden.
        Assert.True(Shown(game, "UIShareResult"));
        Assert.False(Shown(game, "UITapToContinue"));

        // Sharing again works and uses the same file path, so the list holds that path twice.
        game.Ui.ShareResult();
        game.Host.RunFrames(2);
        Assert.Equal([path, path], game.Host.Devices.Captured);
    }

    /// <summary>Share is offered for a result with one word at least, whether the game was quit or the room filled.</summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(1, false, true)]
    public void Share_is_offered_only_for_a_result_with_a_word(int words, bool quit, bool offered)
    {
        using var game = new GameFixture().StartMode(1);
        // Stops the drops so that the number of words is the only thing that varies before the
        // game is ended.
        game.StopDrops();
        if (words > 0)
        {
            GotAWord(game);
        }
        if (quit)
        {
            game.Main.End.QuitLevel();
        }
        else
        {
            game.Main.End.TooManyLetters();
        }
        game.Host.RunSeconds(4.2f);

        Assert.Equal(GameStatus.menuOpen, game.State.status);
        Assert.True(Shown(game, "ButtonPlayAgain"));
        Assert.Equal(offered, Shown(game, "UIShareResult"));
    }

    /// <summary>
    /// Gets exactly one word by spelling and checking TO, and asserts it here so that a failure in
    /// this preparation is not mistaken for one in sharing.
    /// </summary>
    private static void GotAWord(GameFixture game)
    {
        game.UseWords("TO");
        game.Spell("TO");
        game.Ui.TappedCheck();
        Assert.Equal(1, game.State.Session.wordsGot);
    }

    [Fact]
    public void Feedback_opens_a_new_mail_to_the_feedback_address()
    {
        using var game = new GameFixture();
        game.Host.Start();

        game.Ui.SendFeedback();
        game.Ui.TellFriends();

        // The list has a single entry although two requests were made: TellFriends opens nothing
        // and only leaves its log line.
        Assert.Equal(["mailto:" + Settings.Default.FeedbackEmail], game.Host.Devices.Opened);
        Assert.Contains(LogLines.TellFriends, game.Log);
    }

    [Fact]
    public void When_nothing_takes_a_request_the_window_says_so()
    {
        using var game = new GameFixture().StartMode(1);
        // From here on each request is turned down, which is what brings up the notices.
        game.Host.Devices.Takes = false;
        UiText notice = game.Host.Engine.Scene.FindIncludingInactive("UINotice")!.GetChild(0).GetComponent<UiText>()!;

        game.Ui.SendFeedback();
        game.Host.Frame();
        Assert.True(Shown(game, "UINotice"));
        Assert.Equal("no mail program found", notice.text);

        // The first notice is still showing, so the new text has to replace it without waiting for
        // its time to run out.
        game.Ui.RateApp();
        game.Host.Frame();
        Assert.Equal("no web browser found", notice.text);

        game.Main.End.QuitLevel();
        game.Host.RunSeconds(2.5f);
        // Called directly, as no word was got and the control is not offered. The picture is still
        // saved when nothing takes it, so the notice gives its path.
        game.Ui.ShareResult();
        game.Host.RunFrames(3);
        Assert.Equal("picture saved to " + Path.Combine(game.Host.Engine.CacheFolder, "zantiflorss.png"), notice.text);
        // The time counts from the latest notice; the extra 0.1 second carries the run past its
        // end.
        game.Host.RunSeconds(ZorbikSquondle.Game.Ui.NoticeView.NoticeSeconds + 0.1f);
        Assert.False(Shown(game, "UINotice"));
    }

    [Fact]
    public void A_request_that_is_taken_leaves_no_notice()
    {
        using var game = new GameFixture().StartMode(1);
        game.Ui.SendFeedback();
        game.Host.RunFrames(2);

        Assert.False(Shown(game, "UINotice"));
    }
}
