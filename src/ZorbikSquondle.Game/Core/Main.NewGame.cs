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
        StartDraws(state.Run.Terms.Seed);
        ads.ShowBannerAdTop();
        state.NewSession();
        state.Session.counted = state.Run.Terms.Counted;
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

    /// <summary>
    /// A seeded game draws everything from its seed: the drops from it directly, the rest (kicks, a dropped bomb,
    /// the fireworks) from a stream apart, so that the blocks stay the same however the game goes.
    /// </summary>
    private void StartDraws(int? seed)
    {
        BlockScript.RestartDrops(seed);
        if (seed is { } s)
        {
            Engine.Random.Reseed(s ^ OtherDraws);
        }
    }

    private const int OtherDraws = 0x5bd1e995;
}
