using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Headless;

/// <summary>
/// The game with no window: the real scene, physics and game, a clock stepped frame by frame, and pointer
/// events fed in by code, and recording stand-ins for the devices. Tests and benchmarks use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = (float)FramePacer.FrameSeconds;

    private readonly List<InputEvent> pending = new();
    private readonly GameFrame frame;

    // A log handed in belongs to the caller, who may still write to it (an error report) after this host is gone.
    private readonly bool ownsLog;

    public HeadlessHost(int seed = 1, IKeyValueStore? store = null, GameLog? log = null, string? resourcesRoot = null,
        int width = FixedScreen.DefaultWidth, int height = FixedScreen.DefaultHeight, IResources? resources = null, IPlayerFiles? files = null)
    {
        ownsLog = log == null;
        Log = log ?? new GameLog(keepLines: true);
        Store = store ?? new MemoryStore();
        Files = files ?? new MemoryPlayerFiles();
        Screen = new FixedScreen(width, height);
        Resources = resources ?? GameAssembly.Resources(resourcesRoot ?? FolderResources.Locate(), Log);
        AdConfiguration catalogue = GameAssembly.AdCatalogue(Resources is FolderResources folder ? folder.Root : resourcesRoot ?? FolderResources.Locate(), Log);
        var callbacks = new MainThreadCallbacks();
        Ads = new ScriptedAds(callbacks, catalogue.Network);
        App = GameAssembly.Build(Log, Store, Screen, seed, Resources,
            new HostDevices(SoundPool, Music, Devices, Devices, Devices, Path.GetTempPath(), Ads, catalogue, callbacks)
            { Files = Files, Window = Window, Clipboard = Devices, WallClock = WallClock });
        frame = new GameFrame(App);
    }

    /// <summary>The window as the game asked it to be.</summary>
    public NoWindow Window { get; } = new();

    public RecordingSoundPool SoundPool { get; } = new();
    public RecordingMusicPlayer Music { get; } = new();
    public RecordingDevices Devices { get; } = new();

    /// <summary>The day the game sees; it stays put unless a test moves it, so a headless run repeats on any day.</summary>
    public SettableWallClock WallClock { get; } = new(FixedDay);

    /// <summary>The day a headless run sees until it is set otherwise.</summary>
    public static readonly DateTime FixedDay = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);
    public ScriptedAds Ads { get; }
    public GameLog Log { get; }
    public IKeyValueStore Store { get; }

    /// <summary>The player's small files beside the preferences (statistics, settings), in memory unless handed in.</summary>
    public IPlayerFiles Files { get; }
    public FixedScreen Screen { get; }
    public IResources Resources { get; }
    public Engine Engine => App.Engine;
    public GameApp App { get; }

    /// <summary>Records the games played here, into <see cref="Engine"/>'s files (in memory unless given others).</summary>
    public ZorbikSquondle.Hosting.Replays.GameRecorder Recorder => frame.Recorder;

    public void Start() => App.Start();

    public void Frame(float seconds = FrameSeconds) => frame.Run(seconds, pending);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>A press and release at a screen point, delivered with the next frame.</summary>
    public void Click(Vector2 screenPoint)
    {
        pending.Add(new InputEvent(InputKind.Press, screenPoint));
        pending.Add(new InputEvent(InputKind.Release, screenPoint));
    }

    /// <summary>The pointer's button goes down at a screen point (and stays down), delivered with the next frame.</summary>
    public void PointerDown(Vector2 screenPoint) => pending.Add(new InputEvent(InputKind.Press, screenPoint));

    /// <summary>The pointer's button comes up at a screen point, delivered with the next frame.</summary>
    public void PointerUp(Vector2 screenPoint) => pending.Add(new InputEvent(InputKind.Release, screenPoint));

    /// <summary>A key press, delivered with the next frame.</summary>
    public void Press(Key key) => pending.Add(new InputEvent(InputKind.Key, Vector2.Zero, key));

    /// <summary>A letter or digit typed, delivered with the next frame.</summary>
    public void Type(char character) => pending.Add(new InputEvent(InputKind.Character, Vector2.Zero, Character: character));

    /// <summary>The pointer moves to a screen point, delivered with the next frame.</summary>
    public void Move(Vector2 screenPoint) => pending.Add(new InputEvent(InputKind.Move, screenPoint));

    /// <summary>The screen point at which a world point is seen.</summary>
    public Vector2 ScreenPointOf(Vector3 world) => App.Scene.Camera.WorldToScreenPoint(world, Engine.ScreenSize);

    public void Dispose()
    {
        frame.Dispose();
        if (ownsLog)
        {
            Log.Dispose();
        }
    }
}
