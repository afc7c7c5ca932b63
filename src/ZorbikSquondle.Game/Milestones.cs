namespace ZorbikSquondle.Game;

/// <summary>
/// The log lines that mark moments someone outside the game can wait for (the window tests do). Each is written
/// when its moment has come, not when it was asked for: once "main menu ready" is in the log, a click on a mode
/// button is taken.
/// </summary>
public static class Milestones
{
    /// <summary>The window shows its first frame; the line goes on with the milliseconds since the program started.</summary>
    public const string FirstFrameDrawn = "first frame drawn ";

    /// <summary>The room and the interface were fitted to the window's shape; the line goes on with the size.</summary>
    public const string ScreenFitted = "screen width ";

    /// <summary>The band took its place for the window's shape: the line ends "beside the room" or "above the room".</summary>
    public const string BandLaidOut = "band laid out ";

    /// <summary>The window went fullscreen, or back to a window.</summary>
    public const string Fullscreen = "fullscreen";

    public const string Windowed = "windowed";

    /// <summary>
    /// Written just before "main menu ready", "game started", "panel shown" and "result ready": each control a click
    /// reaches, by its name and its middle in window pixels, as "ButtonResume 270,360; ButtonQuit 270,585".
    /// </summary>
    public const string ControlsInFront = "controls in front: ";

    /// <summary>The main menu is in front and takes clicks: the slides and the darkening before it are over.</summary>
    public const string MainMenuReady = "main menu ready";

    /// <summary>A game is running; blocks drop from now on, or once the first game's coach marks are done.</summary>
    public const string GameStarted = "game started";

    /// <summary>A block has dropped; the line ends with the number of blocks now in the room.</summary>
    public const string BlocksInRoom = "blocks in the room ";

    /// <summary>A panel has slid fully into view and takes clicks; the line ends with its name (Pause, Rules, ...).</summary>
    public const string PanelShown = "panel shown ";

    /// <summary>A clicked block's letter went onto the shelf.</summary>
    public const string LetterTaken = "got letter";

    /// <summary>A word was looked up; the line goes on with its length and the word.</summary>
    public const string WordChecked = "check: ";

    /// <summary>Play has ended (the room filled, or the player quit).</summary>
    public const string GameOver = "Game over ";

    /// <summary>The result card is up and its buttons take clicks.</summary>
    public const string ResultReady = "result ready";

    /// <summary>
    /// A house ad is in view: a frame that draws it is on the screen. The line ends with which ad: Banner Top,
    /// Banner Bottom, Interstitial or Video.
    /// </summary>
    public const string AdShown = "ad shown ";

    /// <summary>
    /// A signal (SIGTERM, SIGINT or SIGHUP) asked the game to stop; it closes as the window's close button closes
    /// it. The line ends with the signal's name.
    /// </summary>
    public const string StopAsked = "stop asked by ";

    /// <summary>An ad that was in view has left it: a frame without it is on the screen. The line ends with which ad.</summary>
    public const string AdGone = "ad gone ";

    /// <summary>The player went to another window or minimised this one: a game of theirs is paused, the music rests.</summary>
    public const string WindowLeft = "window left";

    /// <summary>The window is in front again; a game paused when it was left stays paused until the player resumes.</summary>
    public const string WindowBack = "window back";

    /// <summary>A press was said no to, out loud and in words; the line ends with the words shown.</summary>
    public const string Refused = "refused: ";

    /// <summary>A rewarded power-up reached its stock on the band; the line ends with the power-up's name.</summary>
    public const string RewardLanded = "reward landed ";

    /// <summary>A coach mark is in view and takes clicks; the line ends with its name (spell, check, room, bomb, freeze).</summary>
    public const string CoachMark = "coach mark ";

    /// <summary>The first game's coach marks are done (clicked through, or skipped with a key): blocks drop from now on.</summary>
    public const string CoachMarksDone = "coach marks done";

    /// <summary>A replay's game has begun to play (in the window, or headless).</summary>
    public const string ReplayStarted = "replay started";

    /// <summary>A replay has played to its end; the line goes on with the score and the room's checksum.</summary>
    public const string ReplayEnded = "replay ended: score ";

    /// <summary>The room of a replay differs from the recording's; the line ends with the first second that differs.</summary>
    public const string ReplayDrifted = "replay drifted at ";
}
