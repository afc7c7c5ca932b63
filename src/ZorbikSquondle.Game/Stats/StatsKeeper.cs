using ZorbikSquondle.Game.Daily;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Stats;

/// <summary>
/// Keeps the statistics: it tallies the game being played (its score, its words, the time in play) and counts it
/// once, as it ends, into the stats file, written at once. A game that is not the player's own is not counted: one
/// played on a profile that is not the player's (a demo's), or one whose terms say it counts nowhere (a practice
/// run of the daily challenge). A damaged file is kept aside and the game plays on: every value that
/// still reads is kept, the rest start afresh. A file that cannot be read at all is never overwritten.
/// </summary>
public sealed class StatsKeeper : IDailyRecordStore
{
    private readonly Engine engine;
    private readonly GameState state;
    private readonly SmallPlayerFile file;
    private readonly Action<float> tick;

    // The game being tallied, from its start to its end.
    private bool tallying;
    private GameMode mode;
    private WordPoints longest;
    private WordPoints best;
    private float seconds;

    // While a game is being counted, the daily record waits to be written with it.
    private bool counting;

    public StatsKeeper(Engine engine, GameState state)
    {
        this.engine = engine;
        this.state = state;
        file = new SmallPlayerFile(engine.Files.Open(StatsFile.FileName), StatsFile.MaxFileBytes);
        tick = Tick;
        Stats = Load(out bool mended);
        if (mended)
        {
            Save();
        }
    }

    public PlayerStats Stats { get; }

    /// <summary>
    /// A game was counted, before the file is written: a handler may still set the daily record
    /// (<see cref="SetDaily"/>), which is then written with it.
    /// </summary>
    public event Action<GameRecord>? Counted;

    /// <summary>The statistics changed: a game was counted, or the daily record.</summary>
    public event Action? Changed;

    /// <summary>A game starts: its tally begins, unless it is a demo's or counts nowhere.</summary>
    public void GameStarted()
    {
        if (tallying)
        {
            engine.RemoveTicker(tick);
        }
        tallying = !state.Profile.Demo && state.Session.counted;
        mode = state.Run.gameMode;
        longest = WordPoints.None;
        best = WordPoints.None;
        seconds = 0;
        if (tallying)
        {
            engine.AddTicker(tick);
        }
    }

    /// <summary>A word was accepted with its points.</summary>
    public void WordFound(string word, int points)
    {
        var found = new WordPoints(word, points);
        if (found.LongerThan(longest))
        {
            longest = found;
        }
        if (found.WorthMoreThan(best))
        {
            best = found;
        }
    }

    /// <summary>The game is over: it is counted, once, with its score and words, and the file is written.</summary>
    public void GameOver()
    {
        if (!tallying)
        {
            return;
        }
        tallying = false;
        engine.RemoveTicker(tick);
        Count(new GameRecord(mode, state.Session.score, state.Session.wordsGot, longest, best, (long)MathF.Round(seconds)));
    }

    /// <summary>Counts one finished game and writes the file; a demo's game is not counted.</summary>
    public void Count(GameRecord game)
    {
        if (state.Profile.Demo)
        {
            return;
        }
        Stats.Of(game.Mode).Add(game.Score, game.Longest, game.Best);
        Stats.WordsFound = Saturated(Stats.WordsFound, Math.Max(0, game.Words));
        Stats.SecondsPlayed = Saturated(Stats.SecondsPlayed, Math.Max(0, game.Seconds));
        counting = true;
        try
        {
            Counted?.Invoke(game);
        }
        finally
        {
            counting = false;
        }
        Save();
    }

    public DailyRecord Daily => Stats.Daily;

    /// <summary>The daily challenge's record, kept with the rest; written at once, or with the game being counted.</summary>
    public void SetDaily(DailyRecord daily)
    {
        if (state.Profile.Demo)
        {
            return;
        }
        Stats.Daily = daily;
        if (!counting)
        {
            Save();
        }
    }

    private void Tick(float deltaTime)
    {
        if (state.status is GameStatus.playing or GameStatus.frozen)
        {
            seconds += deltaTime;
        }
    }

    private static long Saturated(long total, long more) => total > long.MaxValue - more ? long.MaxValue : total + more;

    private PlayerStats Load(out bool mended)
    {
        mended = false;
        SmallFileRead read = file.Read();
        switch (read.State)
        {
            case SmallFileState.Missing:
                return new PlayerStats();
            case SmallFileState.Unreadable:
                Log($"Statistics at {file.Where} cannot be read ({read.Problem}); playing on with fresh ones and leaving the file untouched");
                return new PlayerStats();
            case SmallFileState.Blank:
                Log($"Statistics at {file.Where} were empty; starting afresh");
                return new PlayerStats();
        }
        var problems = new List<string>();
        if (read.State == SmallFileState.TooLong)
        {
            problems.Add($"it is longer than {StatsFile.MaxFileBytes} bytes");
        }
        PlayerStats stats = read.State == SmallFileState.TooLong ? new PlayerStats() : StatsFile.Read(read.Bytes!, problems);
        if (problems.Count == 0)
        {
            return stats;
        }
        foreach (string problem in problems)
        {
            Log($"Statistics at {file.Where}: {problem}");
        }
        if (file.KeepAside() is { } aside)
        {
            Log($"Statistics at {file.Where} were damaged; kept them as {aside}, and every value that still reads");
            mended = true;
        }
        else
        {
            file.LeaveAsItIs();
            Log($"Statistics at {file.Where} were damaged and could not be kept aside; leaving the file untouched");
        }
        return stats;
    }

    private void Save()
    {
        if (file.Writable && file.Replace(StatsFile.Write(Stats)) is { } problem)
        {
            Log($"Statistics could not be written to {file.Where}: {problem}");
        }
        Changed?.Invoke();
    }

    private void Log(string line) => engine.Log.Write(line);
}
