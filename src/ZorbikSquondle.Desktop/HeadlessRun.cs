using System.Diagnostics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop;

/// <summary>The game without a window: fixed frames as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public static int Run(Options options)
    {
        DataPaths paths = DataPaths.For(options.DataDir);
        using var files = PlayerFiles.Open(paths, options.Log);
        GameLog log = files.Log;
        using var signals = new StopSignals(log);
        try
        {
            JsonFileStore store = files.Store;
            (int width, int height) = options.Size ?? (FixedScreen.DefaultWidth, FixedScreen.DefaultHeight);
            int seed = options.Seed ?? Environment.TickCount;
            string resources = FolderResources.Locate();
            // A run may go on for hours: nothing is heard, and nothing is kept of what would have played. Nobody
            // would see an ad, so none fills.
            HostDevices devices = HostDevices.None(log) with { CacheFolder = paths.CacheDir, AdConfiguration = GameAssembly.AdCatalogue(resources, log), Files = files.Files };
            GameApp app = GameAssembly.Build(log, store, new FixedScreen(width, height), seed, resources, devices);
            using var frame = new GameFrame(app);
            app.Start();
            if (options.Mode is { } m)
            {
                app.PressModeButton(m);
            }
            options.StartAutoplay(app, seed);
            var stats = new FrameStats();
            const float seconds = (float)FramePacer.FrameSeconds;
            long frames = options.QuitAfter is { } quit ? (long)Math.Round(quit / seconds) : long.MaxValue;
            // No player here: the only input is the bot's, when it plays.
            var events = new List<InputEvent>();
            for (long i = 0; i < frames && !signals.Requested; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame.Run(seconds, events);
                stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
            }
            // Timings differ from run to run, so they stay out of the log: a seeded run writes the same log every time.
            Console.WriteLine(stats.Summary());
            return 0;
        }
        catch (Exception e)
        {
            log.Error("The game stopped on an error", e);
            Console.Error.WriteLine(e);
            return 1;
        }
    }
}
