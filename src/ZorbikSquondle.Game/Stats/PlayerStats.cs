using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Stats;

/// <summary>Everything the statistics keep: each mode's record, the words found and the time played in all games.</summary>
public sealed class PlayerStats
{
    /// <summary>Each mode's record, in the mode table's order.</summary>
    public ModeStats[] Modes { get; } = Core.Modes.All.Select(_ => new ModeStats()).ToArray();

    public ModeStats Of(GameMode mode) => Modes[Core.Modes.Of(mode).Index];

    public long WordsFound { get; set; }

    /// <summary>Seconds of play, whole ones: pauses and the screens between games are not play.</summary>
    public long SecondsPlayed { get; set; }

    public DailyRecord Daily { get; set; } = DailyRecord.None;

    /// <summary>What a later version keeps beside these, at the top of the file, among the modes and in the daily record.</summary>
    public LaterMembers Later { get; } = new();

    public LaterMembers LaterModes { get; } = new();

    public LaterMembers LaterDaily { get; } = new();
}
