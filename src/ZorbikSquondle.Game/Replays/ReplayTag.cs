namespace ZorbikSquondle.Game.Replays;

/// <summary>The records of a replay's body, by their first byte.</summary>
internal enum ReplayTag : byte
{
    /// <summary>A run of frames with the last frame time and no input: a count.</summary>
    Idle = 0,

    /// <summary>One frame: the change of its time from the last, its number of events, the events.</summary>
    Frame = 1,

    /// <summary>After a frame that ended a whole second: the second, the room's checksum and the score.</summary>
    Check = 2,

    /// <summary>Whether an ad covers the game from here on (the room waits under it).</summary>
    Cover = 3,

    /// <summary>An ad's answer ran in the next frame: closed, or a video watched (to the end or not) and its network.</summary>
    Answer = 4,

    /// <summary>The screen took a new size before the next frame.</summary>
    Screen = 5,

    /// <summary>The game's end: its score and the room's checksum. Nothing follows.</summary>
    End = 6,

    /// <summary>The window was left before the next frame, which paused the game.</summary>
    Left = 7,

    /// <summary>The coach's first marks were skipped (by a key) before the next frame.</summary>
    Skipped = 8,
}
