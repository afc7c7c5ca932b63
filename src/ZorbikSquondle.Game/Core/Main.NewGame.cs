using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>Clears the room and starts a game; mode, stocks, warm-ups and the drop countdown carry over.</summary>
    public void NewGame()
    {
        SetBackground();
        Floor.SetActive(true);
        if (Engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = false;
        }
        BlockScript.DestroyAllBlocks();
        ads.ShowBannerAdTop();
        parts.UITapToContinue.SetActive(false);
        parts.UIShareResult.SetActive(false);
        state.score = 0;
        state.wordsGot = 0;
        state.dropsWithoutRoom = 0;
        state.longestWord = "";
        Words.ClearWord();
        Words.ClearMultiplier();
        // A demo game the bot plays on its own is no game of the player's: it brings no interstitial nearer.
        if (!state.noAds && !prefs.Held)
        {
            state.countdownToInterstitialAd++;
            Log("countdown to show ad " + state.countdownToInterstitialAd);
            if (state.countdownToInterstitialAd == 3)
            {
                ads.ShowInterstitialAd();
                state.countdownToInterstitialAd = 0;
            }
        }
        Flow.Enter(GameStatus.playing);
        Engine.Clock.timeScale = 1;
        Log(Milestones.GameStarted);
    }
}
