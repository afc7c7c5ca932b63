namespace ZorbikSquondle.Game.Daily;

/// <summary>A daily game's result: the text it offers to copy, and whether it was the day's counted attempt.</summary>
public sealed record DailyResult(string Text, bool Counted);
