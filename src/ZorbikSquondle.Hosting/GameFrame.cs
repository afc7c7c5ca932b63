using System.Runtime.InteropServices;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Hosting.Replays;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Hosting;

/// <summary>
/// One frame of the game, in the same order for every host: whether the window is in front is read (a game left
/// pauses before it could drop another block); the ads advance; the input comes, the player's first,
/// then what a demo or the bot adds; the ads take the events that fall on them (the bot closes an ad as a player
/// would); the engine gets the rest. <see cref="Give"/> is the one place where the game is handed what it plays,
/// and where it is recorded.
/// </summary>
public sealed class GameFrame(GameApp app) : IDisposable
{
    private readonly IAdDevice ads = app.Engine.Devices.Ads;

    /// <summary>Records the player's games as they are given their frames.</summary>
    public GameRecorder Recorder { get; } = new(app);

    /// <summary>A frame covering <paramref name="seconds"/> of time, with the player's events, which it uses up.</summary>
    public void Run(float seconds, List<InputEvent> events)
    {
        GameStatus before = app.State.status;
        app.WindowLeave.Watch();
        if (before != app.State.status && app.State.status == GameStatus.paused)
        {
            Recorder.LeftWindow();
        }
        app.Settings.FollowWindow();
        ads.Tick(seconds);
        bool marksUp = app.Coach.HoldsTheRoom;
        app.Input(seconds, events);
        if (marksUp && !app.Coach.HoldsTheRoom)
        {
            Recorder.SkippedMarks();
        }
        ads.Take(events);
        Give(seconds, events);
        events.Clear();
    }

    /// <summary>
    /// What the game is given this frame: its frame time and its input events, after the ads and the bot.
    /// </summary>
    private void Give(float seconds, List<InputEvent> events)
    {
        // On the replay's grid of frame times, so that a replay gives the game the very same time.
        seconds = ReplayFormat.OnGrid(seconds);
        ReadOnlySpan<InputEvent> given = CollectionsMarshal.AsSpan(events);
        Recorder.BeforeFrame();
        app.Engine.Frame(seconds, given);
        Recorder.AfterFrame(seconds, given);
    }

    /// <summary>The run ends: the game being played keeps what was recorded of it.</summary>
    public void Dispose() => Recorder.Dispose();
}
