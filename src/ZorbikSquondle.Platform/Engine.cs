using System.Numerics;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Platform;

/// <summary>
/// Everything a game needs from the platform, and the order of one frame: input, physics, the game's frame
/// handler, timed sequences, animations, then end-of-frame sequences. Device callbacks (an ad that closed) run
/// after input and before physics.
/// </summary>
public sealed class Engine
{
    public Engine(GameLog log, IKeyValueStore store, IResources resources, IScreen screen, GameRandom random)
    {
        Log = log;
        Store = store;
        Resources = resources;
        Screen = screen;
        Random = random;
        Sequences = new SequenceRunner(Clock);
        Input = new InputRouter(Physics);
        var unconnected = new Unconnected(log);
        Addresses = unconnected;
        ScreenCapture = unconnected;
        ShareSheet = unconnected;
    }

    public Scene.Scene Scene { get; } = new();
    public FrameClock Clock { get; } = new();
    public SequenceRunner Sequences { get; }
    public Animator Animations { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public InputRouter Input { get; }
    public GameLog Log { get; }
    public IKeyValueStore Store { get; }
    public IResources Resources { get; }
    public IScreen Screen { get; }
    public GameRandom Random { get; }

    /// <summary>Sound effects and music; silent until a host with an audio device provides its own.</summary>
    public ISoundPool Sounds { get; set; } = new SilentSoundPool();
    public IMusicPlayer Music { get; set; } = new SilentMusicPlayer();

    /// <summary>The way out to the store page, the mail program and the share sheet.</summary>
    public IAddressOpener Addresses { get; set; }
    public IScreenCapture ScreenCapture { get; set; }
    public IShareSheet ShareSheet { get; set; }

    /// <summary>Banners, interstitials and rewarded videos; nothing ever fills until a host provides a service.</summary>
    public IAdService Ads { get; set; } = new UnfilledAds();
    public IAdNetworkSdk AdNetwork { get; set; } = new UnfilledAds();
    public AdConfiguration AdConfiguration { get; set; } = AdConfiguration.Empty;

    /// <summary>Where devices hand their callbacks to be run on the main thread, inside the frame.</summary>
    public MainThreadCallbacks Callbacks { get; } = new();

    /// <summary>Where the game may keep temporary files (a shared screenshot).</summary>
    public string CacheFolder { get; set; } = Path.GetTempPath();

    /// <summary>Set once the player asks to leave the game; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The game's per-frame handler.</summary>
    public Action? FrameUpdate { get; set; }

    public Vector2 ScreenSize => new(Screen.width, Screen.height);

    private readonly List<Action<float>> tickers = new();

    /// <summary>Short-lived effects that advance with the scaled frame time until they remove themselves.</summary>
    public void AddTicker(Action<float> tick) => tickers.Add(tick);

    public void RemoveTicker(Action<float> tick) => tickers.Remove(tick);

    public void Frame(float unscaledSeconds, ReadOnlySpan<InputEvent> events)
    {
        Clock.Advance(unscaledSeconds);
        Vector2 size = ScreenSize;
        for (int i = 0; i < events.Length; i++)
        {
            Input.Handle(events[i], size);
        }
        Callbacks.Run();
        Physics.Step(Clock.deltaTime);
        FrameUpdate?.Invoke();
        Sequences.Update();
        Animations.Update(Clock.deltaTime);
        // Backwards, because an effect that has played removes itself from the list.
        for (int i = tickers.Count - 1; i >= 0; i--)
        {
            if (i < tickers.Count)
            {
                tickers[i](Clock.deltaTime);
            }
        }
        Input.UpdateHoveredObject(size);
        Input.KeepFocusInFront();
        Sequences.EndOfFrame();
    }
}
