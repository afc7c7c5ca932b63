namespace ZorbikSquondle.Game.Stats;

/// <summary>A word found and the points it scored; empty until one is found.</summary>
public readonly record struct WordPoints(string Word, int Points)
{
    public static readonly WordPoints None = new("", 0);

    public bool Found => Word.Length > 0;

    /// <summary>Longer wins; of two the same length, the first found stays.</summary>
    public bool LongerThan(WordPoints other) => Word.Length > other.Word.Length;

    /// <summary>More points win; of two worth the same, the first found stays.</summary>
    public bool WorthMoreThan(WordPoints other) => Found && (!other.Found || Points > other.Points);
}
