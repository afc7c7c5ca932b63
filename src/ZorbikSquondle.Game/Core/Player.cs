namespace ZorbikSquondle.Game.Core;

/// <summary>Whoever is at the game: a profile, the counters of its run, and its game.</summary>
public readonly record struct Player(Profile Profile, RunCounters Run, Session Session);
