using System.Diagnostics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Storage;

using ZorbikSquondle.Desktop.Window;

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
            (int width, int height) = options.Size ?? (WindowFitting.PreferredWidth, WindowFitting.PreferredHeight);
            int seed = options.Seed ?? Environment.TickCount;
            var outside = new Unconnected(log);
            // A run may go on for hours: nothing is heard, and nothing is kept of what would have played.
            var devices = new HostDevices(new SilentSoundPool(), new SilentMusicPlayer(), outside, outside, outside, paths.CacheDir);
            GameApp app = GameAssembly.Build(log, store, new FixedScreen(width, height),
                seed, FolderResources.Locate(), devices);
            app.Start();
            if (options.Mode is { } m)
            {
                app.PressModeButton(m);
            }
            options.StartAutoplay(app, seed);
            var stats = new FrameStats();
            const float frame = (float)FramePacer.FrameSeconds;
            long frames = options.QuitAfter is { } seconds ? (long)Math.Round(seconds / frame) : long.MaxValue;
            // No player here: the only input is the bot's, when it plays.
            var events = new List<InputEvent>();
            for (long i = 0; i < frames && !signals.Requested; i++)
            {
                long start = Stopwatch.GetTimestamp();
                events.Clear();
                app.Input(frame, events);
                app.Engine.Frame(frame, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events));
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
