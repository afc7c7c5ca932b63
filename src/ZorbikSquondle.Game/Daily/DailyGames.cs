using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;

namespace ZorbikSquondle.Game.Daily;

/// <summary>
/// The daily challenge: today's drops and mode, one counted attempt a day with its own best and streak, and the
/// text a result offers to copy. A run after the counted one plays the same drops as practice and counts nowhere.
/// </summary>
public sealed class DailyGames(Engine engine, GameState state, IDailyRecordStore store)
{
    /// <summary>Written as a daily game starts; the line goes on with its date and "counted" or "practice".</summary>
    public const string Started = "daily challenge ";

    // The terms of the daily game in play or just ended (any other game plays on terms of its own), its challenge,
    // and whether it is the day's counted attempt whose score is still to be kept.
    private GameTerms? terms;
    private DailyChallenge playing;
    private bool scoreToKeep;

    /// <summary>The day's challenge as it stands now: the clock may pass midnight while the menu is open.</summary>
    public DailyChallenge Today => DailyChallenge.At(engine.WallClock.UtcNow);

    public DailyRecord Record => store.Daily;

    /// <summary>The result of the game that ended last, when it was a daily one.</summary>
    public DailyResult? Last { get; private set; }

    /// <summary>
    /// Today's challenge, to be started now on the terms given: the day's counted attempt if it is still open (spent
    /// at once, so that leaving the game or a crash gives no second go), practice otherwise.
    /// </summary>
    public (GameMode Mode, GameTerms Terms) Begin()
    {
        DailyChallenge today = Today;
        bool counted = Record.Counts(today.Date);
        if (counted)
        {
            store.SetDaily(Record.Counted(today.Date));
        }
        playing = today;
        terms = new GameTerms(today.Seed, counted);
        scoreToKeep = counted;
        engine.Log.Write(Started + today.DateText + (counted ? " counted" : " practice"));
        return (today.Mode, terms);
    }

    /// <summary>A game is being counted in the statistics: the day's counted attempt keeps its score with it.</summary>
    public void GameCounted()
    {
        if (scoreToKeep && InPlay)
        {
            scoreToKeep = false;
            store.SetDaily(Record.Scored(state.Session.score));
        }
    }

    /// <summary>A game has ended: a daily one gets its result, and playing it again is practice on the same drops.</summary>
    public void Ended()
    {
        if (terms is not { } ended || !ReferenceEquals(state.Run.Terms, ended))
        {
            Last = null;
            return;
        }
        Last = new DailyResult(DailyResultText.Of(playing, ended.Counted, state.Session.score, state.Session.wordsGot,
            state.Session.longestWord), ended.Counted);
        if (ended.Counted)
        {
            terms = state.Run.Terms = ended with { Counted = false };
        }
    }

    /// <summary>Puts the last daily result's text on the clipboard, for pasting to friends; false when it could not.</summary>
    public bool CopyResult()
    {
        bool copied = Last is { } last && engine.Clipboard.Copy(last.Text);
        engine.Log.Write(copied ? "daily result copied" : "daily result not copied");
        return copied;
    }

    private bool InPlay => terms != null && ReferenceEquals(state.Run.Terms, terms);
}
