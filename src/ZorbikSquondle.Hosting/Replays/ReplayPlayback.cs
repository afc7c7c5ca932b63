using System.Globalization;
using System.Runtime.InteropServices;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Hosting.Replays;

/// <summary>
/// Plays a replay on a fresh copy of the game: its own state, store and files, all in memory, so that watching a game
/// changes nothing of the player's (no best, no statistics, no game counted). Each recorded frame is given to it as
/// the original was given it, and every second the room's checksum is compared with the recorded one: the first
/// second they differ, the replay has drifted, and it says so once.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly Replay replay;
    private readonly ReplayCursor cursor;
    private readonly ReplayAds ads;
    private readonly RoomChecksum checksum;
    private readonly GameLog log;
    private bool first = true;

    // The first frame has been read (at the start) and waits to be played.
    private bool ahead;

    private ReplayPlayback(Replay replay, GameApp app, ReplayAds ads, GameLog log)
    {
        this.replay = replay;
        App = app;
        this.ads = ads;
        this.log = log;
        cursor = replay.Play();
        checksum = new RoomChecksum(app.Engine.Scene, app.State);
    }

    /// <summary>
    /// A copy of the game to play the replay on, on the host's screen, resources and sound, with ads that do as the
    /// recorded ones did. Lines about the replay go to <paramref name="log"/>; the copy's own lines stay with it.
    /// </summary>
    public static ReplayPlayback Build(Replay replay, GameLog log, IScreen screen, IResources resources, AdConfiguration catalogue,
        ISoundPool? sounds = null, IMusicPlayer? music = null)
    {
        var callbacks = new MainThreadCallbacks();
        var ads = new ReplayAds(callbacks);
        var ownLog = new GameLog();
        var outside = new Unconnected(ownLog);
        var files = new MemoryPlayerFiles();
        if (replay.Start.CoachFile.Length > 0)
        {
            files[Game.Coaching.CoachFile.FileName] = replay.Start.CoachFile;
        }
        var devices = new HostDevices(sounds ?? new SilentSoundPool(), music ?? new SilentMusicPlayer(), outside, outside, outside,
            Path.GetTempPath(), ads, catalogue, callbacks)
        { Files = files };
        GameApp app = GameAssembly.Build(ownLog, ReplayStarts.Store(replay.Start), screen, replay.Start.Seed, resources, devices);
        app.Coach.Enabled = replay.Start.Coached;
        if (replay.Start.Version != Game.Core.Constants.version)
        {
            log.Write($"the replay was recorded by version {replay.Start.Version}; this is {Game.Core.Constants.version}, so it may drift");
        }
        return new ReplayPlayback(replay, app, ads, log);
    }

    /// <summary>The copy of the game the replay plays on.</summary>
    public GameApp App { get; }

    public Replay Replay => replay;

    /// <summary>The second at which the room first differed from the recording, or -1 while it has not.</summary>
    public int DriftSecond { get; private set; } = -1;

    /// <summary>Game seconds played so far.</summary>
    public double Seconds => cursor.TotalTicks / (double)ReplayFormat.TicksPerSecond;

    public bool Finished { get; private set; }

    /// <summary>The room's checksum now.</summary>
    public uint Checksum => checksum.Now();

    /// <summary>
    /// Starts the copy and, once it has read its words (on a worker, so a window goes on drawing meanwhile), the
    /// recorded game; false until then.
    /// </summary>
    public bool Begin()
    {
        if (!begun)
        {
            begun = true;
            App.Start();
        }
        App.Main.Loader.AdoptFinishedWords();
        if (!started && App.Main.Loader.WordsReady)
        {
            started = true;
            // The first frame is read first: an ad the game asks for as it starts comes up if it came up then.
            if (cursor.Next())
            {
                ahead = true;
                ads.Frame(cursor.Covered, cursor.CoverDuring, cursor.Answers);
            }
            ReplayStarts.Begin(App, replay.Start);
            log.Write(Milestones.ReplayStarted);
        }
        return started;
    }

    private bool begun;
    private bool started;

    /// <summary>Whether the recorded game has begun on the copy.</summary>
    public bool Started => started;

    /// <summary>Plays one recorded frame; false once the replay has none left.</summary>
    public bool Step()
    {
        if (Finished || !started)
        {
            return false;
        }
        if (!ahead && !cursor.Next())
        {
            Finish();
            return false;
        }
        if (cursor.Width != App.Engine.Screen.width || cursor.Height != App.Engine.Screen.height)
        {
            Resized?.Invoke(cursor.Width, cursor.Height);
        }
        if (cursor.LeftBefore)
        {
            App.Ui.OpenPause();
        }
        if (cursor.SkippedBefore)
        {
            App.Coach.SkipFirstGameMarks();
        }
        if (!ahead)
        {
            ads.Frame(cursor.Covered, cursor.CoverDuring, cursor.Answers);
        }
        ahead = false;
        ReadOnlySpan<Platform.Input.InputEvent> events = CollectionsMarshal.AsSpan(cursor.Events);
        if (first && replay.Start.StartsMidFrame)
        {
            App.Engine.RestOfFrame(events);
        }
        else
        {
            App.Engine.Frame(cursor.Seconds, events);
        }
        first = false;
        LastFrameSeconds = cursor.Seconds;
        LastCheckSecond = cursor.CheckSecond;
        if (cursor.CheckSecond >= 0 && DriftSecond < 0 && checksum.Now() != cursor.CheckSum)
        {
            Drifted(cursor.CheckSecond);
        }
        return true;
    }

    /// <summary>The second the frame played last ended, when it ended one (its room was compared then); else -1.</summary>
    public int LastCheckSecond { get; private set; } = -1;

    /// <summary>The game time of the frame played last.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>The recording's screen took another size: a host that can follows it (a window cannot).</summary>
    public Action<int, int>? Resized { get; set; }

    /// <summary>Plays every frame left, as fast as the machine goes.</summary>
    public void PlayToEnd()
    {
        while (Step())
        {
        }
    }

    private void Finish()
    {
        Finished = true;
        if (cursor.Problem != null)
        {
            log.Write("the replay stops early: " + cursor.Problem);
        }
        uint now = checksum.Now();
        if (replay.Ended && DriftSecond < 0 && (now != replay.EndSum || App.State.Session.score != replay.EndScore))
        {
            Drifted((int)Math.Ceiling(Seconds));
        }
        log.Write(Milestones.ReplayEnded + App.State.Session.score.ToString(CultureInfo.InvariantCulture) + ", checksum " + now.ToString("x8", CultureInfo.InvariantCulture)
            + (replay.Ended ? "" : " (the recording stops before the game's end)"));
    }

    private void Drifted(int second)
    {
        DriftSecond = second;
        log.Write(Milestones.ReplayDrifted + second.ToString(CultureInfo.InvariantCulture) + " s");
    }
}
