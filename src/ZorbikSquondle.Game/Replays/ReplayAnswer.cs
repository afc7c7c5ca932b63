namespace ZorbikSquondle.Game.Replays;

/// <summary>What an ad told the game when it closed.</summary>
public readonly record struct ReplayAnswer(ReplayAnswerKind Kind, string Advertiser);

public enum ReplayAnswerKind : byte
{
    /// <summary>An interstitial closed.</summary>
    Closed = 0,

    /// <summary>A rewarded video closed before its end.</summary>
    VideoLeft = 1,

    /// <summary>A rewarded video was watched to its end.</summary>
    VideoWatched = 2,
}
