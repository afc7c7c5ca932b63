using System.Collections.Immutable;
using ZorbikSquondle.Game.PowerUps;

namespace ZorbikSquondle.Game.Coaching;

/// <summary>One thing the coach explains once, known by the name it is stored under.</summary>
public sealed class CoachMark
{
    private CoachMark(string name, PowerUp? powerUp)
    {
        Name = name;
        PowerUp = powerUp;
    }

    /// <summary>Its name in coach.json and in the log.</summary>
    public string Name { get; }

    /// <summary>The power-up it explains; null for a mark of the first game.</summary>
    public PowerUp? PowerUp { get; }

    public static readonly CoachMark Spell = new("spell", null);
    public static readonly CoachMark Check = new("check", null);
    public static readonly CoachMark RoomLimit = new("room", null);

    /// <summary>The marks of a first game, in the order they come, while the room waits.</summary>
    public static readonly ImmutableArray<CoachMark> FirstGame = [Spell, Check, RoomLimit];

    /// <summary>A mark for each power-up, in the order of the kinds, shown the first time it can be used.</summary>
    public static readonly ImmutableArray<CoachMark> PowerUps = [.. PowerUpKinds.All.Select(kind => new CoachMark(kind.Name.ToLowerInvariant(), kind))];

    public static readonly ImmutableArray<CoachMark> All = [.. FirstGame, .. PowerUps];

    public static CoachMark For(PowerUp kind) => PowerUps[kind.Index];

    public override string ToString() => Name;
}
