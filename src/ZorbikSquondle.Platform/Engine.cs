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
    public Engine(GameLog log, IKeyValueStore store, IResources resources, IScreen screen, GameRandom random, HostDevices devices)
    {
        Log = log;
        Store = store;
        Resources = resources;
        Screen = screen;
        Random = random;
        Devices = devices;
        Sequences = new SequenceRunner(Clock);
        Input = new InputRouter(Physics);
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

    /// <summary>What the host plugged in; the game reaches each device through the properties below.</summary>
    public HostDevices Devices { get; }

    public ISoundPool Sounds => Devices.Sounds;
    public IMusicPlayer Music => Devices.Music;

    /// <summary>The way out to the store page, the mail program and the share sheet.</summary>
    public IAddressOpener Addresses => Devices.Addresses;
    public IScreenCapture ScreenCapture => Devices.ScreenCapture;
    public IShareSheet ShareSheet => Devices.ShareSheet;
    public IClipboard Clipboard => Devices.Clipboard;

    /// <summary>The calendar's date and time; the game never reads the system clock itself.</summary>
    public IWallClock WallClock => Devices.WallClock;

    /// <summary>The player's small files beside the preferences.</summary>
    public IPlayerFiles Files => Devices.Files;

    /// <summary>Banners, interstitials and rewarded videos.</summary>
    public IAdService Ads => Devices.Ads;
    public IAdNetworkSdk AdNetwork => Devices.Ads;
    public AdConfiguration AdConfiguration => Devices.AdConfiguration;

    /// <summary>Where devices hand their callbacks to be run on the main thread, inside the frame.</summary>
    public MainThreadCallbacks Callbacks => Devices.Callbacks;

    /// <summary>Where the game may keep temporary files (a shared screenshot).</summary>
    public string CacheFolder => Devices.CacheFolder;

    /// <summary>Set once the player asks to leave the game; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The player asked for a calm screen: no shakes, gentler bursts and flights. Every motion that is only there
    /// to delight reads this one flag.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The window's fullscreen and multisampling, as far as the host has a window.</summary>
    public IWindowControl Window => Devices.Window;

    /// <summary>The game's per-frame handler.</summary>
    public Action? FrameUpdate { get; set; }

    public Vector2 ScreenSize => new(Screen.width, Screen.height);

    private readonly List<Action<float>> tickers = new();

    /// <summary>Short-lived effects that advance with the scaled frame time until they remove themselves.</summary>
    public void AddTicker(Action<float> tick) => tickers.Add(tick);

    public void RemoveTicker(Action<float> tick) => tickers.Remove(tick);

    /// <summary>The input event being handled now, by its place in the frame's events; -1 outside the handling of input.</summary>
    public int EventIndex { get; private set; } = -1;

    /// <summary>Whether a frame is running now (a game started between frames starts with the next frame's time).</summary>
    public bool InFrame { get; private set; }

    public void Frame(float unscaledSeconds, ReadOnlySpan<InputEvent> events)
    {
        Clock.Advance(unscaledSeconds);
        RestOfFrame(events);
    }

    /// <summary>A frame whose time the clock has been given already: a replayed game that began inside a frame goes on from there.</summary>
    public void RestOfFrame(ReadOnlySpan<InputEvent> events)
    {
        InFrame = true;
        Vector2 size = ScreenSize;
        for (int i = 0; i < events.Length; i++)
        {
            EventIndex = i;
            Input.Handle(events[i], size);
        }
        EventIndex = -1;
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
        InFrame = false;
    }
}
