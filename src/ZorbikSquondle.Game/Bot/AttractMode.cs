using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Bot;

/// <summary>
/// The main menu left alone for a while shows the game off: the bot plays a demo game under a banner, and any input
/// brings the main menu back. A demo stores nothing: no best, no games played, no stock spent, no preference.
/// </summary>
public sealed class AttractMode(Engine engine, GameState state, GameScene scene)
{
    /// <summary>Seconds on the main menu without input before a demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>Seconds the end of a demo game stays in view before the main menu comes back.</summary>
    public const float EndSeconds = 3f;

    /// <summary>The demo plays well, but not at the bot's best, so that it looks like a person playing.</summary>
    public const int DemoLevel = 4;

    private float idle;
    private float ended;
    private int demos;
    /// <summary>The player, away from the game while a demo plays.</summary>
    private Player player;

    // After the player ended a demo: their input goes no further until the menu is ready and no press of theirs is
    // still down, so that the click that ended the demo (or one hard on its heels) never lands on the menu.
    private bool settling;
    private bool pressHeld;

    /// <summary>Whether the main menu may start demos at all (the window turns it on; tests and bots leave it off).</summary>
    public bool Enabled { get; set; }

    /// <summary>The bot of the demo being played, or null while none is.</summary>
    public PlayerBot? Bot { get; private set; }

    /// <summary>
    /// Counts idle time on the main menu and starts or ends a demo. True when the player's events ended a demo:
    /// they are the player's way back and go no further.
    /// </summary>
    public bool Take(float seconds, ReadOnlySpan<InputEvent> playerEvents)
    {
        if (Bot != null)
        {
            if (playerEvents.Length > 0)
            {
                Stop();
                settling = true;
                pressHeld = false;
                Follow(playerEvents);
                return true;
            }
            ended = state.status is GameStatus.gameOver or GameStatus.menuOpen ? ended + seconds : 0;
            if (ended >= EndSeconds)
            {
                Stop();
            }
            return false;
        }
        if (settling)
        {
            settling = state.status == GameStatus.mainMenuOpen && (pressHeld || !scene.Ui.MainMenuReady);
            if (settling)
            {
                Follow(playerEvents);
                return true;
            }
        }
        if (!Enabled || state.status != GameStatus.mainMenuOpen || playerEvents.Length > 0)
        {
            idle = 0;
            return false;
        }
        idle += seconds;
        if (idle >= IdleSeconds)
        {
            Start();
        }
        return false;
    }

    /// <summary>Follows the pointer's button through these events: down after a press, up after a release.</summary>
    private void Follow(ReadOnlySpan<InputEvent> events)
    {
        foreach (InputEvent e in events)
        {
            pressHeld = e.Kind switch { InputKind.Press => true, InputKind.Release => false, _ => pressHeld };
        }
    }

    private void Start()
    {
        idle = 0;
        ended = 0;
        // The demo plays with a copy of the player's profile, over a store of its own, and with its own run and game.
        player = state.HandTo(new Player(state.Profile.DemoCopy(), new RunCounters(), new Session()));
        // The modes take turns, so a menu left alone for long shows each of them.
        var mode = (GameMode)((demos++ % Modes.Count) + 1);
        engine.Log.Write("demo starts in " + Modes.Of(mode).Name + " mode");
        ShowBanner(true);
        Bot = new PlayerBot(engine, state, scene, SkillLevel.Of(DemoLevel), engine.Random.Range(0, int.MaxValue), mode) { PlaysAgain = false };
    }

    /// <summary>Back to the main menu as it was: the room empty, the sequences of the demo game ended, the player's state back.</summary>
    private void Stop()
    {
        Bot = null;
        idle = 0;
        engine.Sequences.StopAll();
        scene.BlockFactory.DestroyAllBlocks();
        scene.Main.Words.ClearTappedBlocks();
        scene.Main.Words.ClearWord();
        scene.Main.Words.ClearMultiplier();
        scene.Floor.SetActive(true);
        if (engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = false;
        }
        engine.Clock.timeScale = 1;
        // The demo's profile, run and game go with it: the player's come back as they were.
        state.HandTo(player);
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            scene.BandWidgets.PowerUps[kind.Index].Button.interactable = state.Run.WarmUp(kind) == 0;
        }
        ShowBanner(false);
        scene.Ui.OpenMainMenu();
        engine.Log.Write("demo ends");
    }

    /// <summary>The banner stands below the room, which the camera fits into the area above it while it shows.</summary>
    private void ShowBanner(bool shown)
    {
        RectTransform banner = scene.DemoBanner.GetComponent<RectTransform>()!;
        scene.Layout.BottomClear = shown ? banner.anchoredPosition.Y + banner.sizeDelta.Y : 0;
        scene.Main.FitCameraToRoomArea();
        scene.DemoBanner.SetActive(shown);
    }
}
