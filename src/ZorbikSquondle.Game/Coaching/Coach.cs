using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform;

namespace ZorbikSquondle.Game.Coaching;

/// <summary>
/// What the coach explains and when. A player's first game opens with the marks of <see cref="CoachMark.FirstGame"/>,
/// one after another while the room waits; a power-up gets its mark the first time it can be used, while the drops
/// wait a moment. What has been shown is kept in coach.json and never shown again, unless the player asks for it.
/// The same file remembers the rating prompt, which is asked once.
/// </summary>
public sealed class Coach
{
    /// <summary>How long a power-up's mark stays, the drops waiting meanwhile, unless the player goes on first.</summary>
    public const float PowerUpMarkSeconds = 4f;

    /// <summary>Seconds of play after a mark before the next power-up's mark, so that marks never follow on each other's heels.</summary>
    public const float QuietSeconds = 3f;

    /// <summary>Stored beside the marks once the rating prompt has opened.</summary>
    public const string RatingPrompt = "rate";

    private readonly Engine engine;
    private readonly GameState state;
    private readonly Prefs prefs;
    private readonly CoachFile file;
    private readonly HashSet<string> shown = new(StringComparer.Ordinal);

    // Names the file holds that this version does not know; written back as they were.
    private readonly List<string> others = new();
    private bool loaded;

    // The first game's mark on screen (its place in the list), or -1.
    private int firstGameAt = -1;
    private CoachMark? powerUpMark;
    private float markLeft;
    private float quiet;

    public Coach(Engine engine, GameState state, Prefs prefs, PowerUpController powerUps)
    {
        this.engine = engine;
        this.state = state;
        this.prefs = prefs;
        file = new CoachFile(engine.Files.Open(CoachFile.FileName), engine.Log.Write);
        powerUps.Spent += PowerUpUsed;
    }

    /// <summary>Whether the coach speaks at all: the window turns it on; headless runs and the bot's own games leave it off.</summary>
    public bool Enabled { get; set; }

    /// <summary>The mark on screen, or null.</summary>
    public CoachMark? Current => firstGameAt >= 0 ? CoachMark.FirstGame[firstGameAt] : powerUpMark;

    /// <summary>The first game's marks are up: nothing drops, nothing is kicked, nothing warms up.</summary>
    public bool HoldsTheRoom => firstGameAt >= 0;

    /// <summary>A mark is up: no block drops meanwhile.</summary>
    public bool HoldsDrops => Current != null;

    // A demo game is the bot's, not the player's: it teaches nobody and stores nothing.
    private bool Coaching => Enabled && !state.Profile.Demo;

    public bool HasShown(CoachMark mark)
    {
        Load();
        return shown.Contains(mark.Name);
    }

    /// <summary>A game has started: the first game's marks come up unless they were shown already.</summary>
    public void GameStarted()
    {
        // Read before the player's game can end and count, which the file's defaults go by (a demo's count is its own).
        if (!state.Profile.Demo)
        {
            Load();
        }
        EndMarks();
        quiet = 0;
        if (Coaching)
        {
            firstGameAt = NextFirstGameMark(0);
        }
    }

    /// <summary>The Rules panel's "Show me": every mark comes again, at once over a game in play, else in the next game.</summary>
    public void ShowAgain()
    {
        if (!Coaching)
        {
            return;
        }
        Load();
        foreach (CoachMark mark in CoachMark.All)
        {
            shown.Remove(mark.Name);
        }
        if (state.status is GameStatus.playing or GameStatus.paused)
        {
            EndMarks();
            firstGameAt = 0;
        }
    }

    /// <summary>A click on the mark or its button: the next mark of the first game, or the end of a power-up's.</summary>
    public void Next()
    {
        if (firstGameAt >= 0)
        {
            firstGameAt = NextFirstGameMark(firstGameAt + 1);
            if (firstGameAt < 0)
            {
                FirstGameMarksDone();
            }
        }
        else if (powerUpMark != null)
        {
            EndPowerUpMark();
        }
    }

    /// <summary>A key while the first game's marks are up: they are done, and play begins.</summary>
    public void SkipFirstGameMarks()
    {
        if (firstGameAt >= 0)
        {
            firstGameAt = -1;
            FirstGameMarksDone();
        }
    }

    /// <summary>
    /// Every frame outside a full-screen ad. A mark goes with the game it was shown in; a power-up's runs its time
    /// during play, and the next one comes once the game has been quiet a while.
    /// </summary>
    public void Update(GameStatus status)
    {
        if (status is not (GameStatus.playing or GameStatus.paused or GameStatus.frozen))
        {
            EndMarks();
            return;
        }
        if (status == GameStatus.paused || firstGameAt >= 0)
        {
            return;
        }
        float seconds = engine.Clock.deltaTime;
        if (powerUpMark != null)
        {
            markLeft -= seconds;
            if (markLeft <= 0)
            {
                EndPowerUpMark();
            }
            return;
        }
        quiet += seconds;
        if (status != GameStatus.playing || quiet < QuietSeconds || !Coaching)
        {
            return;
        }
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            CoachMark mark = CoachMark.For(kind);
            if (state.Profile.Stock(kind) > 0 && state.Run.WarmUp(kind) == 0 && !HasShown(mark))
            {
                powerUpMark = mark;
                markLeft = PowerUpMarkSeconds;
                Shown(mark.Name);
                return;
            }
        }
    }

    /// <summary>Whether the rating prompt has opened on this installation.</summary>
    public bool RatingAsked
    {
        get
        {
            Load();
            return shown.Contains(RatingPrompt);
        }
    }

    public void AskedForRating() => Shown(RatingPrompt);

    /// <summary>A power-up used needs no explaining: its mark goes, or never comes.</summary>
    private void PowerUpUsed(PowerUp kind)
    {
        if (!Coaching)
        {
            return;
        }
        CoachMark mark = CoachMark.For(kind);
        if (powerUpMark == mark)
        {
            EndPowerUpMark();
        }
        else if (!HasShown(mark))
        {
            Shown(mark.Name);
        }
    }

    private int NextFirstGameMark(int from)
    {
        for (int i = from; i < CoachMark.FirstGame.Length; i++)
        {
            if (!HasShown(CoachMark.FirstGame[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private void FirstGameMarksDone()
    {
        foreach (CoachMark mark in CoachMark.FirstGame)
        {
            shown.Add(mark.Name);
        }
        Save();
        quiet = 0;
        engine.Log.Write(Milestones.CoachMarksDone);
    }

    private void EndPowerUpMark()
    {
        powerUpMark = null;
        quiet = 0;
    }

    private void EndMarks()
    {
        firstGameAt = -1;
        powerUpMark = null;
    }

    private void Shown(string name)
    {
        Load();
        if (shown.Add(name))
        {
            Save();
        }
    }

    /// <summary>
    /// Read once, at the start of the first game at the latest. Without a usable file, a player who has finished a game before knows the game
    /// (it was played before the marks came, or the file was lost): nothing is taught again, and the rating prompt
    /// counts as asked once its game has passed.
    /// </summary>
    private void Load()
    {
        if (loaded)
        {
            return;
        }
        loaded = true;
        if (file.Read() is { } names)
        {
            foreach (string name in names)
            {
                shown.Add(name);
                if (name != RatingPrompt && !CoachMark.All.Any(m => m.Name == name))
                {
                    others.Add(name);
                }
            }
            return;
        }
        int played = prefs.GetGamesPlayed();
        if (played > 0)
        {
            foreach (CoachMark mark in CoachMark.All)
            {
                shown.Add(mark.Name);
            }
        }
        if (played >= Constants.numberOfGamesPlayedBeforeRating)
        {
            shown.Add(RatingPrompt);
        }
    }

    private void Save()
    {
        var names = new List<string>(CoachMark.All.Length + 1 + others.Count);
        foreach (CoachMark mark in CoachMark.All)
        {
            if (shown.Contains(mark.Name))
            {
                names.Add(mark.Name);
            }
        }
        if (shown.Contains(RatingPrompt))
        {
            names.Add(RatingPrompt);
        }
        names.AddRange(others);
        file.Write(names);
    }
}
