using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// What a game started from: everything that carries into a game from before it and changes how it plays, so that
/// a replay can start the same game on a fresh copy of the game.
/// </summary>
public sealed record ReplayStart(
    string Version,
    int Seed,
    GameMode Mode,
    int Width,
    int Height,
    bool NoAds,
    int Background,
    double ClockTime,
    float DropCounter,
    int[] Stocks,
    float[] WarmUps,
    int Coins,
    int Countdown)
{
    /// <summary>
    /// The game began while the frame's input was handled (a mode button): the first frame recorded holds only the
    /// rest of that frame, whose time had already been given (<see cref="StartDeltaTime"/>).
    /// </summary>
    public bool StartsMidFrame { get; init; }

    public float StartDeltaTime { get; init; }

    /// <summary>Whether the coach taught in this game, and what it had shown before it (its file), which decide when the room waits for it.</summary>
    public bool Coached { get; init; }

    public byte[] CoachFile { get; init; } = [];

    public bool Equals(ReplayStart? other) =>
        other is not null && Version == other.Version && Seed == other.Seed && Mode == other.Mode && Width == other.Width
        && Height == other.Height && NoAds == other.NoAds && Background == other.Background && ClockTime.Equals(other.ClockTime)
        && DropCounter.Equals(other.DropCounter) && Stocks.AsSpan().SequenceEqual(other.Stocks) && WarmUps.AsSpan().SequenceEqual(other.WarmUps)
        && Coins == other.Coins && Countdown == other.Countdown && StartsMidFrame == other.StartsMidFrame && StartDeltaTime.Equals(other.StartDeltaTime)
        && Coached == other.Coached && CoachFile.AsSpan().SequenceEqual(other.CoachFile);

    public override int GetHashCode() => HashCode.Combine(Seed, Mode, Width, Height, ClockTime);
}
