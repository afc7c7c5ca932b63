using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Hosting.Replays;

/// <summary>
/// Records every game the player plays as it goes: where it started, what each frame gave it, and the room's
/// checksum every second, appended to its file about once a second. A demo is no game of the player's and is not
/// recorded.
/// </summary>
public sealed class GameRecorder : IDisposable
{
    private const int NoStart = -2;
    private const int BetweenFrames = -1;

    private readonly GameApp app;
    private readonly Engine engine;
    private readonly RoomChecksum checksum;
    private ReplayEncoder? encoder;
    private ReplayFileWriter? writer;
    private string name = "";
    private int startIndex = NoStart;
    private long ticks;
    private int second;
    private bool cover;
    private int width;
    private int height;
    private int bestAtStart;

    public GameRecorder(GameApp app)
    {
        this.app = app;
        engine = app.Engine;
        checksum = new RoomChecksum(engine.Scene, app.State);
        app.Main.GameStarting += Started;
        engine.Callbacks.Running = Answered;
    }

    public ReplayShelf Shelf => app.Scene.Replays;

    /// <summary>Bytes and frames of the game recorded last (or now), for a note of how large replays are.</summary>
    public long LastBytes { get; private set; }

    public long LastFrames { get; private set; }

    private void Started()
    {
        Finish(ended: false);
        if (app.State.Profile.Demo)
        {
            return;
        }
        startIndex = !engine.InFrame ? BetweenFrames : engine.EventIndex >= 0 ? engine.EventIndex : int.MaxValue;
        ReplayStart start = ReplayStarts.Capture(app, startIndex != BetweenFrames);
        name = Shelf.NewGameName();
        IAppendingFile? file = Shelf.Folder.Open(name).Create(out string? problem);
        if (file == null)
        {
            engine.Log.Write("the game is not recorded: " + problem);
            return;
        }
        writer = new ReplayFileWriter(file, engine.Log.Write);
        encoder = new ReplayEncoder(start);
        (ticks, second, cover, width, height) = (0, 0, false, start.Width, start.Height);
        bestAtStart = app.State.Profile.Best(start.Mode);
        writer.Write(encoder.Drain());
    }

    /// <summary>Before the game's frame: an ad that closed or came up, a screen of a new size.</summary>
    public void BeforeFrame()
    {
        if (encoder == null)
        {
            return;
        }
        NoteCover();
        if (engine.Screen.width != width || engine.Screen.height != height)
        {
            (width, height) = (engine.Screen.width, engine.Screen.height);
            encoder.Screen(width, height);
        }
    }

    /// <summary>The player skipped the coach's first marks by a key, which the game was not given.</summary>
    public void SkippedMarks() => encoder?.Skipped();

    /// <summary>The player left the window, and their game paused for it before this frame.</summary>
    public void LeftWindow() => encoder?.Left();

    /// <summary>After the game's frame: what it was given, and every whole second the room's checksum.</summary>
    public void AfterFrame(float seconds, ReadOnlySpan<InputEvent> events)
    {
        if (encoder == null)
        {
            return;
        }
        if (startIndex != NoStart)
        {
            // The frame the game began in: only what came after the start is the game's.
            events = startIndex == BetweenFrames ? events : events[Math.Min(startIndex + 1, events.Length)..];
            startIndex = NoStart;
        }
        encoder.Frame(seconds, events);
        NoteCover();
        ticks += ReplayFormat.Ticks(seconds);
        if (ticks / ReplayFormat.TicksPerSecond > second)
        {
            second = (int)(ticks / ReplayFormat.TicksPerSecond);
            encoder.Check(second, checksum.Now(), app.State.Session.score);
            writer!.Write(encoder.Drain());
        }
        if (app.State.status is GameStatus.menuOpen or GameStatus.mainMenuOpen
            || encoder.Frames >= ReplayFormat.MaxFrames || second >= ReplayFormat.MaxSeconds)
        {
            Finish(ended: true);
        }
    }

    private void NoteCover()
    {
        bool now = engine.Ads.IsShowingFullScreen;
        if (now != cover)
        {
            cover = now;
            encoder!.Cover(now);
        }
    }

    private void Answered(bool plain, bool completed, string advertiser) =>
        encoder?.Answer(new ReplayAnswer(plain ? ReplayAnswerKind.Closed : completed ? ReplayAnswerKind.VideoWatched : ReplayAnswerKind.VideoLeft,
            advertiser));

    /// <summary>The game's recording is complete: its end is written when it came to one, and the file closed.</summary>
    private void Finish(bool ended)
    {
        if (encoder == null)
        {
            return;
        }
        if (ended)
        {
            encoder.End(app.State.Session.score, checksum.Now());
        }
        writer!.Write(encoder.Drain());
        (LastBytes, LastFrames) = (encoder.Bytes, encoder.Frames);
        writer.Dispose();
        encoder.Dispose();
        (writer, encoder) = (null, null);
        GameMode mode = app.State.Run.gameMode;
        // A game that set a new best (one that counted) is the mode's best game.
        Shelf.Finished(name, mode, ended && app.State.Profile.Best(mode) > bestAtStart);
    }

    /// <summary>The run ends: a game still being played keeps what was recorded of it.</summary>
    public void Dispose() => Finish(ended: false);
}
