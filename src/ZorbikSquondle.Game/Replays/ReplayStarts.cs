using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Replays;

/// <summary>How a game's start is taken down as it begins, and how a fresh copy of the game is set to start it again.</summary>
public static class ReplayStarts
{
    /// <summary>What the game starting now starts from; called as it starts, before anything of it has happened.</summary>
    public static ReplayStart Capture(GameApp app, bool midFrame)
    {
        Profile profile = app.State.Profile;
        RunCounters run = app.State.Run;
        var engine = app.Engine;
        return new ReplayStart(Constants.version, app.Main.GameSeed, run.gameMode, engine.Screen.width, engine.Screen.height, profile.noAds,
            Math.Clamp(profile.background, 1, Constants.backgroundsQty), engine.Clock.time, run.rndDropCounter,
            PowerUpKinds.All.Select(profile.Stock).ToArray(), PowerUpKinds.All.Select(k => run.WarmUp(k)).ToArray(), profile.coins,
            run.countdownToInterstitialAd)
        {
            StartsMidFrame = midFrame,
            StartDeltaTime = midFrame ? engine.Clock.unscaledDeltaTime : 0,
            Coached = app.Coach.Enabled,
            CoachFile = app.Coach.Enabled ? engine.Files.Open(Coaching.CoachFile.FileName).Read(Coaching.CoachFile.MaxBytes).Bytes ?? [] : [],
        };
    }

    /// <summary>The stored values a copy of the game plays the replay with: its own, in memory, so that nothing of the player's changes.</summary>
    public static MemoryStore Store(ReplayStart start)
    {
        var store = new MemoryStore();
        store.SetInt(Prefs.NoAds, start.NoAds ? 1 : 0);
        store.SetInt(Prefs.Background, start.Background);
        store.SetInt(Prefs.Coins, start.Coins);
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            store.SetInt(kind.StoredKey, start.Stocks[kind.Index]);
        }
        return store;
    }

    /// <summary>Starts the replay's game on a copy of the game that has started up on <see cref="Store"/>.</summary>
    public static void Begin(GameApp app, ReplayStart start)
    {
        RunCounters run = app.State.Run;
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            run.WarmUp(kind) = start.WarmUps[kind.Index];
        }
        run.rndDropCounter = start.DropCounter;
        run.countdownToInterstitialAd = start.Countdown;
        app.Engine.Clock.Resume(start.ClockTime, start.StartDeltaTime);
        // Counted nowhere: the copy's bests and statistics are thrown away with it, and it asks for no rating.
        app.Ui.PlayGameMode(start.Mode, new GameTerms(start.Seed, Counted: false));
    }
}
