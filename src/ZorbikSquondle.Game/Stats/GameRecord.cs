using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Stats;

/// <summary>One finished game as the statistics count it: its mode, score, words, its longest and best-scoring word, and its time in play.</summary>
public sealed record GameRecord(GameMode Mode, int Score, int Words, WordPoints Longest, WordPoints Best, long Seconds);
