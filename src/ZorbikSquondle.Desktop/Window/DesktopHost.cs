using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using ZorbikSquondle.Desktop.Ads;
using ZorbikSquondle.Desktop.Audio;
using ZorbikSquondle.Desktop.Devices;
using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Desktop.Native;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Hosting.Replays;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Window;

/// <summary>
/// The game in a desktop window. Frames are paced here, not by raylib, so that the mouse is read every
/// millisecond or so between frames and short clicks are never lost.
/// </summary>
internal static class DesktopHost
{
    internal const string SoundOff = "No sound device found: the game plays without sound";

    /// <summary>Seconds between the frames of a game whose window was left: enough to see a demo move, at a sixth of the cost.</summary>
    private const double RestingFrameSeconds = 0.1;

    /// <summary>Milliseconds between looks at the window while it rests: it still notices the player's return and a close at once.</summary>
    private const int RestingPollMilliseconds = 10;

    public static int Run(Options options)
    {
        DataPaths paths = DataPaths.For(options.DataDir);
        using var files = PlayerFiles.Open(paths, options.Log);
        GameLog log = files.Log;
        using var signals = new StopSignals(log);
        if ((WindowLibrary.Problem() ?? DisplayCheck.Problem()) is { } problem)
        {
            log.Write(problem);
            if (!log.Echo)
            {
                Console.Error.WriteLine(problem);
            }
            return 1;
        }
        try
        {
            return Play(options, paths, files, signals);
        }
        catch (Exception e)
        {
            log.Error("The game stopped on an error", e);
            Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static int Play(Options options, DataPaths paths, PlayerFiles files, StopSignals signals)
    {
        GameLog log = files.Log;
        Replay? asked = null;
        if (options.Replay is { } file && (asked = ReplayRun.Load(file, out string? unplayable)) == null)
        {
            log.Write(unplayable!);
            Console.Error.WriteLine(unplayable);
            return ReplayRun.Unreadable;
        }
        // A replay is watched at the size it was played at, unless told otherwise: its clicks land where they did.
        options = options with { Size = options.Size ?? (asked is { } r ? (r.Start.Width, r.Start.Height) : null) };
        string resources = FolderResources.Locate();
        JsonFileStore store = files.Store;
        using var nativeLogs = NativeLogs.Route(log);
        // Sound first: the game is made on its devices, and it is built on a worker while the window opens (the
        // scene needs no window until it starts, and opening one takes as long as building it).
        AudioLatency.Prefer();
        Raylib.InitAudioDevice();
        RaylibSoundPool? pool = null;
        RaylibMusicPlayer? music = null;
        if (Raylib.IsAudioDeviceReady())
        {
            pool = new RaylibSoundPool(Path.Combine(resources, "sounds"), log);
            music = new RaylibMusicPlayer(Path.Combine(resources, "music", "music.ogg"), log);
        }
        else
        {
            // The one line a start without a sound card shows: the libraries' own complaints went to the log.
            log.Write(SoundOff);
            if (!log.Echo)
            {
                Console.Error.WriteLine(SoundOff);
            }
        }
        var screen = new WindowScreen();
        var opener = new XdgOpen(log);
        var capture = new RaylibScreenCapture(log);
        var callbacks = new MainThreadCallbacks();
        AdConfiguration catalogue = GameAssembly.AdCatalogue(resources, log);
        Task<GameApp>? building = null;
        // A banner fills the space the game's interface keeps for it; there is a game by the time one shows.
        var ads = new HouseAds(catalogue, callbacks, log, new HouseAdLayout(screen, at => BannerSpace(building!.Result, at)));
        RaylibGlfw? glfw = RaylibGlfw.TryLoad(out string noGlfw);
        var window = new GameWindow(Path.Combine(Path.GetDirectoryName(paths.PrefsFile)!, WindowPlacement.FileName), log, glfw);
        var devices = new HostDevices(pool ?? (ISoundPool)new SilentSoundPool(), music ?? (IMusicPlayer)new SilentMusicPlayer(),
            opener, capture, opener, paths.CacheDir, ads, catalogue, callbacks)
        { Files = files.Files, Window = window, Clipboard = new RaylibClipboard() };
        int seed = options.Seed ?? Environment.TickCount;
        // The player's choice of multisampling, unless the command line made one for this start: the window is
        // opened with it or without, so it is read before the game (which tells of a damaged file) is built.
        string sampling = options.Multisampling ?? Multisampling.Of(SettingsFile.Peek(files.Files.Open(SettingsFile.FileName)).Multisampling);
        building = Task.Run(() => GameAssembly.Build(log, store, screen, seed, GameAssembly.Resources(resources, log), devices));
        string rendererFile = Path.Combine(paths.CacheDir, "renderer.txt");
        string? remembered = Multisampling.Remembered(rendererFile);
        bool multisampled = Multisampling.Wanted(sampling, remembered);
        if (!WindowOpening.InCacheFolder(paths.CacheDir, log, () => window.Open(options.Size, multisampled)))
        {
            log.Write("The window could not be opened");
            return 1;
        }
        string graphics = GlRenderer.Name();
        if (graphics.Length > 0 && graphics != remembered)
        {
            Multisampling.Remember(rendererFile, graphics);
        }
        log.Write($"Graphics: {(graphics.Length > 0 ? graphics : "unknown renderer")}, multisampling {(multisampled ? "on" : "off")}");
        WindowIcon.Apply(resources, log);
        var input = new InputSampler(window.ToggleFullscreen);
        MouseButtonHook? hook = null;
        WindowKeyHook? keys = null;
        if (glfw is { Window: not 0 })
        {
            hook = MouseButtonHook.Install(glfw, glfw.Window, input.OnMouseButton);
            keys = WindowKeyHook.Install(glfw, glfw.Window, input.ClaimKey);
            input.Hooked = true;
        }
        else
        {
            log.Write($"mouse buttons read by polling ({(glfw == null ? noGlfw : "no GLFW window")})");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);

        GameApp app = building.GetAwaiter().GetResult();
        Engine engine = app.Engine;
        using var frame = new GameFrame(app);
        var renderer = new Renderer(Path.Combine(resources, "fonts", "OpenSans-ExtraBold.ttf"), log, keepBackdrop: !multisampled);
        renderer.Ads = new HouseAdRenderer(ads, renderer.Fonts, log);
        var stats = new FrameStats();
        int slowFrame = SlowFrame.Milliseconds(log);

        // The player is taught in a window of their own, never when the bot plays for them.
        app.Coach.Enabled = options.Autoplay == null;
        app.Start();
        if (options.Mode is { } mode)
        {
            app.PressModeButton(mode);
        }
        options.StartAutoplay(app, seed);
        // The main menu shows demo games when left alone, unless the bot plays already.
        app.Attract.Enabled = app.Bot == null && asked == null;
        var theatre = new ReplayTheatre(log, screen, GameAssembly.Resources(resources, log), catalogue, pool);
        if (asked != null)
        {
            theatre.Watch(asked);
        }

        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer();
        bool first = true;
        bool startUpCollected = false;
        // A signal that asks the game to stop closes it as closing the window does.
        while (!Raylib.WindowShouldClose() && !signals.Requested)
        {
            bool resting = app.WindowLeave.Resting;
            double due = resting ? pacer.Begun + RestingFrameSeconds : pacer.NextDue;
            float dt = pacer.Begin(WaitForFrame(clock, due, input, resting ? screen : null));
            if (window.ShapeChanged())
            {
                app.Main.FixCameraToDeviceResolution();
                theatre.Playback?.App.Main.FixCameraToDeviceResolution();
            }
            window.Track();

            long t0 = Stopwatch.GetTimestamp();
            if (theatre.Watching)
            {
                theatre.Run(dt, input.Events);
            }
            else
            {
                frame.Run(dt, input.Events);
                if (app.Scene.Replays.TakeWatchWish() is { } wish && theatre.Watch(wish) is { } why)
                {
                    app.Ui.Views.Notices.ShowNotice(why);
                }
            }
            if (slowFrame > 0)
            {
                Thread.Sleep(slowFrame);
            }
            long t1 = Stopwatch.GetTimestamp();
            if (!screen.IsMinimised && engine.Screen.width > 0 && engine.Screen.height > 0)
            {
                // A replay is drawn without the player's ads: they belong to the player's game, waiting behind it.
                renderer.Draw(theatre.ShowsGame ? theatre.Scene : app.Scene, capture, ads: !theatre.ShowsGame);
            }
            long t2 = Stopwatch.GetTimestamp();
            input.Sample();
            stats.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);

            if (first)
            {
                first = false;
                double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                log.Write(Milestones.FirstFrameDrawn + $"{sinceStart:F0} ms after start");
            }
            if (!startUpCollected && app.Main.Loader.WordsReady)
            {
                // Reading the word list leaves garbage (the whole file as one string, the lists as they grew) that
                // play never collects, as it allocates nothing: one full collection hands that memory back.
                startUpCollected = true;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            if (engine.QuitRequested || (options.QuitAfter is { } quit && clock.Elapsed.TotalSeconds >= quit))
            {
                break;
            }
        }

        if (files.Keeps)
        {
            window.Remember();
        }
        GC.KeepAlive(hook);
        GC.KeepAlive(keys);
        log.Write(stats.Summary());
        if (!log.Echo)
        {
            Console.WriteLine(stats.Summary());
        }
        // GPU resources go before the window that owns their context.
        renderer.Ads.Dispose();
        renderer.Dispose();
        music?.Dispose();
        pool?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static RectTransform BannerSpace(GameApp app, BannerPosition at) =>
        (at == BannerPosition.Top ? app.Scene.AdsBanner : app.Scene.MenuBanner).GetComponent<RectTransform>()!;

    /// <summary>
    /// Polls the window and the mouse until the next frame is due; returns the time then. A window left by the
    /// player (<paramref name="resting"/> given) is looked at less often, and its frame comes as soon as it is back.
    /// </summary>
    private static double WaitForFrame(Stopwatch clock, double due, InputSampler input, WindowScreen? resting)
    {
        while (true)
        {
            Raylib.PollInputEvents();
            input.Sample();
            double now = clock.Elapsed.TotalSeconds;
            if (now >= due || Raylib.WindowShouldClose() || resting is { IsFocused: true, IsMinimised: false })
            {
                return now;
            }
            if (resting != null)
            {
                Thread.Sleep(RestingPollMilliseconds);
            }
            else if (due - now > 0.0015)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.SpinWait(64);
            }
        }
    }
}
