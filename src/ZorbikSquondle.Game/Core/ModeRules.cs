using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// One row of the mode table: its name, how its blocks move, how often a small block drops (one in
/// <see cref="SmallBlockOneIn"/>) and how heavy it is, whether blocks bounce, where its personal best is stored,
/// its button's colour, and what the rules card says of it after its name.
/// </summary>
public sealed record ModeRules(
    GameMode Mode,
    string Name,
    bool AllowRoll,
    bool ErraticMovement,
    int SmallBlockOneIn,
    float SmallBlockMass,
    bool Bouncy,
    string BestKey,
    Colour ButtonColour,
    string Description)
{
    /// <summary>The mode's place in the table, from 0.</summary>
    public int Index => (int)Mode - 1;
}
