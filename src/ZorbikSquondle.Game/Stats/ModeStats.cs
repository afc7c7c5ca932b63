namespace ZorbikSquondle.Game.Stats;

/// <summary>What the player has done in one mode: games, the latest scores, and the longest and best words.</summary>
public sealed class ModeStats
{
    /// <summary>The chart shows this many of the latest scores, and the file keeps as many.</summary>
    public const int ChartGames = 50;

    /// <summary>The mean is taken over this many of the latest games.</summary>
    public const int MeanGames = 20;

    private readonly List<int> recent = new(ChartGames + 1);

    public int Played { get; private set; }

    /// <summary>The latest scores, oldest first, at most <see cref="ChartGames"/>.</summary>
    public IReadOnlyList<int> Recent => recent;

    public WordPoints LongestWord { get; private set; } = WordPoints.None;

    public WordPoints BestWord { get; private set; } = WordPoints.None;

    /// <summary>What a later version keeps of this mode beside these.</summary>
    public LaterMembers Later { get; } = new();

    /// <summary>The mean score of the latest <see cref="MeanGames"/> games (fewer while fewer are played), 0 before any.</summary>
    public double MeanOfLatest
    {
        get
        {
            int n = Math.Min(MeanGames, recent.Count);
            long sum = 0;
            for (int i = recent.Count - n; i < recent.Count; i++)
            {
                sum += recent[i];
            }
            return n == 0 ? 0 : (double)sum / n;
        }
    }

    /// <summary>Where the highest of the latest scores stands among them (the latest of equal ones), or -1 before any.</summary>
    public int HighestRecent
    {
        get
        {
            int at = -1;
            for (int i = 0; i < recent.Count; i++)
            {
                if (at < 0 || recent[i] >= recent[at])
                {
                    at = i;
                }
            }
            return at;
        }
    }

    /// <summary>A finished game of this mode: its score joins the latest, its words compete with the bests.</summary>
    public void Add(int score, WordPoints longest, WordPoints best)
    {
        Played = Played == int.MaxValue ? Played : Played + 1;
        AddScore(score);
        Consider(longest, best);
    }

    /// <summary>As the file had them, before any game of this run.</summary>
    public void Restore(int played, IEnumerable<int> scores, WordPoints longest, WordPoints best)
    {
        Played = played;
        recent.Clear();
        foreach (int score in scores)
        {
            AddScore(score);
        }
        LongestWord = longest;
        BestWord = best;
    }

    private void AddScore(int score)
    {
        recent.Add(score);
        if (recent.Count > ChartGames)
        {
            recent.RemoveAt(0);
        }
    }

    private void Consider(WordPoints longest, WordPoints best)
    {
        if (longest.LongerThan(LongestWord))
        {
            LongestWord = longest;
        }
        if (best.WorthMoreThan(BestWord))
        {
            BestWord = best;
        }
    }
}
