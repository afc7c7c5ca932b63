using System.Globalization;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Hosting.Replays;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop;

/// <summary>
/// A replay played without a window, as fast as the machine goes: it prints the final score and the room's
/// checksum, and ends non-zero when the replay drifted from the recording. It touches none of the player's files.
/// </summary>
internal static class ReplayRun
{
    /// <summary>The exit code of a replay that played, but not as recorded.</summary>
    public const int Drifted = 3;

    /// <summary>The exit code of a file that is no replay this version can play.</summary>
    public const int Unreadable = 1;

    public static int Run(string file, bool echo)
    {
        Replay? replay = Load(file, out string? problem);
        if (replay == null)
        {
            Console.Error.WriteLine(problem);
            return Unreadable;
        }
        using var log = new GameLog(echo: echo);
        string resources = FolderResources.Locate();
        ReplayPlayback playback = ReplayPlayback.Build(replay, log, new FixedScreen(replay.Start.Width, replay.Start.Height),
            GameAssembly.Resources(resources, log), GameAssembly.AdCatalogue(resources, log));
        var screen = (FixedScreen)playback.App.Engine.Screen;
        playback.Resized = (w, h) => (screen.width, screen.height) = (w, h);
        while (!playback.Begin())
        {
            Thread.Sleep(1);
        }
        playback.PlayToEnd();
        Console.WriteLine($"replay: score {playback.App.State.Session.score.ToString(CultureInfo.InvariantCulture)}, checksum {playback.Checksum:x8}, "
            + $"{playback.Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        if (playback.DriftSecond >= 0)
        {
            Console.Error.WriteLine(Game.Milestones.ReplayDrifted + playback.DriftSecond.ToString(CultureInfo.InvariantCulture) + " s");
            return Drifted;
        }
        return 0;
    }

    /// <summary>A replay file read through the safe reader and checked whole, or the one line that says why not.</summary>
    public static Replay? Load(string file, out string? problem)
    {
        byte[]? bytes = RegularFile.ReadWhole(file, ReplayFormat.MaxFileBytes, out string? unread);
        Replay? replay = bytes == null ? null : ReplayReader.Read(bytes, out unread);
        problem = replay == null ? $"replay {file}: {unread}" : null;
        return replay;
    }
}
