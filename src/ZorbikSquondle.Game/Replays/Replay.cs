namespace ZorbikSquondle.Game.Replays;

/// <summary>A replay read and checked from end to end: where its game started, and its records to play.</summary>
public sealed class Replay(ReplayStart start, ReadOnlyMemory<byte> body, long frames, long ticks, int checks, bool ended, int endScore, uint endSum)
{
    public ReplayStart Start { get; } = start;

    public long Frames { get; } = frames;

    /// <summary>The game time the replay covers.</summary>
    public double Seconds { get; } = ticks / (double)ReplayFormat.TicksPerSecond;

    /// <summary>How many checksums of the room it carries, one a second.</summary>
    public int Checks { get; } = checks;

    /// <summary>Whether the game's end is in it; one cut short by a crash plays up to where it stops.</summary>
    public bool Ended { get; } = ended;

    public int EndScore { get; } = endScore;

    public uint EndSum { get; } = endSum;

    public ReplayCursor Play() => new(Start, body);
}
