using System.Diagnostics;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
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
        try
        {
            JsonFileStore store = files.Store;
            (int width, int height) = options.Size ?? (WindowFitting.PreferredWidth, WindowFitting.PreferredHeight);
            using var host = new HeadlessHost(options.Seed ?? Environment.TickCount, store, log, width: width, height: height);
            // A run may go on for hours: nothing is heard, and nothing is kept of what would have played.
            host.Engine.Sounds = new SilentSoundPool();
            host.Engine.Music = new SilentMusicPlayer();
            host.Engine.CacheFolder = paths.CacheDir;
            host.Start();
            if (options.Mode is { } m)
            {
                host.App.PressModeButton(m);
            }
            var stats = new FrameStats();
            long frames = options.QuitAfter is { } seconds ? (long)Math.Round(seconds / HeadlessHost.FrameSeconds) : long.MaxValue;
            for (long i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.Frame();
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
