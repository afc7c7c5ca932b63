/*
 * Checks what starting a game through a mode button sets, resets and leaves alone: the mode
 * fields, the count towards an interstitial ad, and the counters that outlive a game. Buttons are
 * pressed repeatedly on one running game, so that values left over from the game before can show.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Core;

public sealed class ModeTests
{
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Every_mode_button_writes_all_three_mode_fields_whatever_came_before(int mode, bool allowRoll, bool erratic)
    {
        using var game = new GameFixture();
        game.Host.Start();
        // Each mode is entered from all four, itself included. A field left unwritten would keep
        // its old value: going from 4 to 1, for example, would leave rolling and erratic movement
        // on.
        foreach (int before in new[] { 1, 2, 3, 4 })
        {
            game.Host.App.PressModeButton(before);
            game.Host.App.PressModeButton(mode);

            Assert.Equal((mode, allowRoll, erratic), ((int)game.State.Run.gameMode, game.State.Run.allowRoll, game.State.Run.erraticMovement));
            Assert.Equal(GameStatus.playing, game.State.status);
        }
    }

    [Fact]
    public void A_new_game_counts_towards_the_interstitial_only_while_ads_are_on()
    {
        using var game = new GameFixture();
        game.Host.Start();
        for (int i = 0; i < 3; i++)
        {
            game.Host.App.PressModeButton(1);
        }
        // The count goes 1, 2, 3, and the third game shows the ad and sets it back to 0. With ads
        // off, a further game leaves it at 0.
        Assert.Equal(0, game.State.Run.countdownToInterstitialAd);
        Assert.Equal([LogLines.CountdownToAd + 1, LogLines.CountdownToAd + 2, LogLines.CountdownToAd + 3],
            game.Log.Where(l => l.StartsWith(LogLines.CountdownToAd, StringComparison.Ordinal)));
        Assert.Single(game.Log, LogLines.ShowInterstitialAdYes);

        game.State.Profile.noAds = true;
        game.Host.App.PressModeButton(1);
        Assert.Equal(0, game.State.Run.countdownToInterstitialAd);
    }

    [Fact]
    public void A_new_game_clears_the_room_but_keeps_the_drop_countdown_and_warm_ups()
    {
        using var game = new GameFixture().StartMode(1);
        game.Host.RunSeconds(3.5f);
        Assert.NotEmpty(game.Blocks());
        game.State.Session.score = 12;
        game.State.Run.bombWarmUpCounter = 2;
        // No frame runs between this reading and the comparison, so the countdown must match
        // exactly.
        float countdown = game.State.Run.rndDropCounter;

        game.Host.App.PressModeButton(2);

        Assert.Empty(game.Blocks());
        Assert.Equal(0, game.State.Session.score);
        Assert.Equal("0", game.Ui.Band.Parts.UIScore.text);
        Assert.Equal(countdown, game.State.Run.rndDropCounter);
        Assert.Equal(2, game.State.Run.bombWarmUpCounter);
    }
}
