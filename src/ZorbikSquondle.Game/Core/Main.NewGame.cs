using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>
    /// Clears the room and starts a game with a session of its own (score, words, guess); the mode, the stocks, the
    /// warm-ups and the drop countdown carry over.
    /// </summary>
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
        state.NewSession();
        Words.ClearWord();
        Words.ClearMultiplier();
        // A demo game the bot plays on its own is no game of the player's: it brings no interstitial nearer.
        if (!state.Profile.noAds && !state.Profile.Demo)
        {
            state.Run.countdownToInterstitialAd++;
            Log("countdown to show ad " + state.Run.countdownToInterstitialAd);
            if (state.Run.countdownToInterstitialAd == 3)
            {
                ads.ShowInterstitialAd();
                state.Run.countdownToInterstitialAd = 0;
            }
        }
        Flow.Enter(GameStatus.playing);
        Engine.Clock.timeScale = 1;
        Log(Milestones.GameStarted);
        GameStarted?.Invoke();
    }

    /// <summary>A game has started: blocks drop from now on.</summary>
    public event Action? GameStarted;
}
