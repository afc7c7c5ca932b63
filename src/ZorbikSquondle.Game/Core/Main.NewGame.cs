using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>The seed the game being played draws from: the same seed and input give the same game.</summary>
    public int GameSeed { get; private set; }

    /// <summary>A game starts, before anything of it has happened: what it starts from can still be read.</summary>
    public event Action? GameStarting;

    /// <summary>
    /// Clears the room and starts a game with a session of its own (score, words, guess); the mode, the stocks, the
    /// warm-ups and the drop countdown carry over.
    /// </summary>
    public void NewGame()
    {
        // Every game draws from a seed of its own, its terms' or else one taken from the run's draws: a game started
        // after others, or after a demo, repeats from its seed alone, without what came before it.
        GameSeed = state.Run.Terms.Seed ?? Engine.Random.Range(int.MinValue, int.MaxValue);
        GameStarting?.Invoke();
        SetBackground();
        Floor.SetActive(true);
        if (Engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = false;
        }
        BlockScript.DestroyAllBlocks();
        // The room's bodies in a world with no past, as a replay's copy of the game starts with.
        Engine.Physics.Renew();
        StartDraws(GameSeed);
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
        Ui.ControlsInFront.Write(Engine);
        Log(Milestones.GameStarted);
        GameStarted?.Invoke();
    }

    /// <summary>A game has started: blocks drop from now on.</summary>
    public event Action? GameStarted;

    /// <summary>
    /// A game draws everything from its seed: the drops from it directly, the rest (kicks, a dropped bomb, the
    /// fireworks) from a stream apart, so that the blocks stay the same however the game goes.
    /// </summary>
    private void StartDraws(int seed)
    {
        BlockScript.RestartDrops(seed);
        Engine.Random.Reseed(seed ^ OtherDraws);
    }

    private const int OtherDraws = 0x5bd1e995;
}
