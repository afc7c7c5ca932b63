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
        try
        {
            JsonFileStore store = files.Store;
            (int width, int height) = options.Size ?? (WindowFitting.PreferredWidth, WindowFitting.PreferredHeight);
            var outside = new Unconnected(log);
            // A run may go on for hours: nothing is heard, and nothing is kept of what would have played.
            var devices = new HostDevices(new SilentSoundPool(), new SilentMusicPlayer(), outside, outside, outside, paths.CacheDir);
            GameApp app = GameAssembly.Build(log, store, new FixedScreen(width, height),
                options.Seed ?? Environment.TickCount, FolderResources.Locate(), devices);
            app.Start();
            if (options.Mode is { } m)
            {
                app.PressModeButton(m);
            }
            var stats = new FrameStats();
            const float frame = (float)FramePacer.FrameSeconds;
            long frames = options.QuitAfter is { } seconds ? (long)Math.Round(seconds / frame) : long.MaxValue;
            for (long i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                app.Engine.Frame(frame, ReadOnlySpan<InputEvent>.Empty);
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
