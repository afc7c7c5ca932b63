using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>Clears the room and starts a game; mode, stocks, warm-ups and the drop countdown carry over.</summary>
    public void NewGame()
    {
        SetBackground();
        uiScript!.ChangeBackground(state.background);
        Floor!.SetActive(true);
        if (Engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = false;
        }
        BlockScript!.DestroyAllBlocks();
        adsScript!.ShowBannerAdTop();
        UITapToContinue!.SetActive(false);
        UIShareResult!.SetActive(false);
        score = 0;
        wordsGot = 0;
        uiScript.SetScore(0);
        uiScript.SetFreezes();
        uiScript.SetBombs();
        ClearWord();
        ClearMultiplier();
        if (!state.noAds)
        {
            state.countdownToInterstitialAd++;
            Log("countdown to show ad " + state.countdownToInterstitialAd);
            if (state.countdownToInterstitialAd == 3)
            {
                adsScript.ShowInterstitialAd();
                state.countdownToInterstitialAd = 0;
            }
        }
        state.status = GameStatus.playing;
        Engine.Clock.timeScale = 1;
    }

    /// <summary>Ends the game on the player's request (the pause panel's quit).</summary>
    public void QuitLevel()
    {
        Log("Quit level");
        losingReason = "quit";
        GameOver();
    }
}
