using System.Diagnostics;
using System.Numerics;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Hosting.Replays;

/// <summary>
/// Watching a game again in a host: the replay plays on its copy of the game at the speed the player picks, while
/// the player's own input works only the replay's controls. The player's game waits meanwhile, as it was left.
/// </summary>
public sealed class ReplayTheatre(GameLog log, IScreen screen, IResources resources, AdConfiguration catalogue, ISoundPool? sounds = null)
{
    /// <summary>At most this long of a host's frame goes on skipping to the end, so that the window goes on drawing.</summary>
    private const double SkipMilliseconds = 25;

    /// <summary>At most this many recorded frames in one host frame at a normal speed (a host that stalled does not race).</summary>
    private const int MaxStepsPerFrame = 32;

    private InputRouter? controls;
    private int speed = 1;
    private bool paused;
    private bool skipping;
    private bool closing;
    private double due;

    public ReplayPlayback? Playback { get; private set; }

    public bool Watching => Playback != null;

    /// <summary>Whether the replay's game is up, to be drawn instead of the player's.</summary>
    public bool ShowsGame => Playback is { Started: true };

    public GameScene Scene => Playback!.App.Scene;

    /// <summary>Plays the replay in a file; the one line saying why not when it cannot be played.</summary>
    public string? Watch(IPlayerFile file)
    {
        FileRead read = file.Read(ReplayFormat.MaxFileBytes);
        string? problem = read.Bytes == null ? read.Problem ?? "it is missing" : read.Cut ? $"it is larger than {ReplayFormat.MaxFileBytes} bytes" : null;
        Replay? replay = problem == null ? ReplayReader.Read(read.Bytes!, out problem) : null;
        if (replay == null)
        {
            string line = "the replay cannot be played: " + problem;
            log.Write(line);
            return line;
        }
        Watch(replay);
        return null;
    }

    public void Watch(Replay replay)
    {
        Playback = ReplayPlayback.Build(replay, log, screen, resources, catalogue, sounds);
        ReplayBarView bar = Playback.App.Scene.ReplayBar;
        // The controls answer the player's pointer and keys through a router of their own: the recorded events
        // go to the game's router, and neither ever reaches the other's.
        controls = new InputRouter(new PhysicsWorld()) { Canvas = bar.Canvas, KeyPressed = bar.Key, CharacterTyped = bar.Character };
        bar.Asked += Asked;
        bar.Show(true);
        (speed, paused, skipping, closing, due) = (1, false, false, false, 0);
    }

    private void Asked(ReplayIntent intent)
    {
        switch (intent)
        {
            case ReplayIntent.Pause:
                paused = !paused && !Playback!.Finished;
                break;
            case ReplayIntent.Speed1 or ReplayIntent.Speed2 or ReplayIntent.Speed4:
                speed = ReplayBarView.SpeedChoices[intent - ReplayIntent.Speed1];
                (paused, skipping) = (false, false);
                break;
            case ReplayIntent.SkipToEnd:
                (skipping, paused) = (true, false);
                break;
            case ReplayIntent.Close:
                closing = true;
                break;
        }
    }

    /// <summary>One host frame of watching: the player's events work the controls, and the replay plays on by the frame's time.</summary>
    public void Run(float seconds, List<InputEvent> events)
    {
        ReplayPlayback playback = Playback!;
        Vector2 size = new(screen.width, screen.height);
        for (int i = 0; i < events.Count; i++)
        {
            // Space pauses and plays unless the keyboard's ring stands on a control, which it then presses.
            if (events[i] is { Kind: InputKind.Key, Key: Key.Space } && controls!.Focus.Focused(controls.Canvas!) == null)
            {
                Asked(ReplayIntent.Pause);
                continue;
            }
            controls!.Handle(events[i], size);
        }
        events.Clear();
        if (closing)
        {
            Stop();
            return;
        }
        if (!playback.Begin())
        {
            return;
        }
        Lay(playback, forDrawing: false);
        if (skipping)
        {
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < SkipMilliseconds && playback.Step())
            {
            }
        }
        else if (!paused)
        {
            due += seconds * speed;
            for (int steps = 0; due > 0 && steps < MaxStepsPerFrame && playback.Step(); steps++)
            {
                due -= playback.LastFrameSeconds;
            }
            due = Math.Min(due, seconds * speed);
        }
        Lay(playback, forDrawing: true);
        playback.App.Scene.ReplayBar.Show(playback.Seconds, playback.Replay.Seconds, speed, paused, playback.Finished,
            playback.App.State.Session.score, playback.DriftSecond);
    }

    /// <summary>
    /// The replay's game is played laid out as it was recorded, so that its clicks land where they did; it is drawn
    /// with the room above the controls, so that they hide none of it.
    /// </summary>
    private static void Lay(ReplayPlayback playback, bool forDrawing)
    {
        GameScene scene = playback.App.Scene;
        float clear = forDrawing ? GameScene.ReplayBarClear : 0;
        if (scene.Layout.BottomClear != clear)
        {
            scene.Layout.BottomClear = clear;
            scene.Main.FitCameraToRoomArea();
        }
    }

    /// <summary>Back to the player's game; the replay's copy goes with all it held.</summary>
    public void Stop()
    {
        if (Playback != null)
        {
            Playback.App.Scene.ReplayBar.Show(false);
            log.Write("replay closed");
        }
        Playback = null;
        controls = null;
    }
}
