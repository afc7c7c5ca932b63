using System.Collections;
using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.EndGame;

/// <summary>The end of a game: the room blown apart, the result panel with its fireworks, and the way back to the menus.</summary>
public sealed class GameEnd(Engine engine, GameState state, GameFlow flow, Prefs prefs, SoundEffects sounds, Coach coach, BlockFactory blocks,
    GameObject floor, GameObject blastTemplate, GameObject fireworksTemplate)
{
    /// <summary>Where the burst of sparks goes off as the room is blown apart: in front of the pile.</summary>
    public Vector3 BlastPosition = new(0, 4, -1.2f);

    public string[] SuccessMessages =
    [
        "Well Done!", "Amazing!", "Superb!", "Impressive!", "Congratulations!", "Good Job!", "You Rock!",
        "Great Work!", "Bravo!", "Atta Boy!", "Splendid!", "Admirable!", "You got it!", "Magnificent!",
        "Excellent!", "Good on you!", "Spectacular!", "Nice Work!", "Genius!", "Nicely done!", "Nice going!",
        "Stunning Performance!", "You nailed it!",
    ];

    /// <summary>The room filled up: it stands full for a moment before it is blown apart.</summary>
    public event Action? RoomFilled;

    /// <summary>The game's result is in, with its title and message: the result panel shows it.</summary>
    public event Action<string, string>? Completed;

    /// <summary>The tenth game is over: the player is asked for a rating.</summary>
    public event Action? RatingDue;

    /// <summary>The result has stood long enough: play again, the main menu and sharing are offered.</summary>
    public event Action? NextStepsDue;

    /// <summary>Ends the game on the player's request (the pause panel's quit).</summary>
    public void QuitLevel()
    {
        Log("Quit level");
        state.Session.losingReason = "quit";
        GameOver();
    }

    private static readonly Vector3 ExplosionCentre = new(0, 7, 10);

    private readonly List<GameObject> blasted = new();

    /// <summary>The room is full: play ends with reason "time".</summary>
    public void TooManyLetters()
    {
        Log("TooManyLetters");
        state.Session.losingReason = "time";
        GameOver();
    }

    /// <summary>Play has ended, by a full room or the player's quit; the score is final.</summary>
    public event Action? Ended;

    private void GameOver()
    {
        flow.Enter(GameStatus.gameOver);
        flow.OnLeave(CalmTheRoom);
        // A practice run counts nowhere: not in the games played, nor for a best.
        if (state.Session.counted)
        {
            prefs.IncrementGamesPlayed();
        }
        Ended?.Invoke();
        Log(Milestones.GameOver);
        sounds.PlaySoundEffect(SoundEffect.gameover1);
        if (state.Session.losingReason == "time")
        {
            flow.Run(RoomFullThenBlast());
            return;
        }
        Blast();
    }

    /// <summary>How long the full room stands, with "Room full!" over it, before it is blown apart.</summary>
    public const float RoomFullSeconds = 0.9f;

    /// <summary>Seconds from the result panel to its next steps (play again, main menu, share).</summary>
    public const float NextStepsSeconds = 0.8f;

    /// <summary>The room has filled up: the player sees it so before the pile goes.</summary>
    private IEnumerator RoomFullThenBlast()
    {
        RoomFilled?.Invoke();
        yield return Wait.ForSeconds(RoomFullSeconds);
        Blast();
    }

    private void Blast()
    {
        ExplodeSceneTowardsPlayer();
        flow.Run(OpenCompletedLevel());
    }

    /// <summary>Every block is blown towards the viewer and the floor goes, so the pile tumbles out of the room.</summary>
    private void ExplodeSceneTowardsPlayer()
    {
        Log("ExplodeSceneTowardsPlayer");
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, blasted);
        for (int i = 0; i < blasted.Count; i++)
        {
            GameObject block = blasted[i];
            block.GetChild(0).LocalPosition = new Vector3(0, 0.05f, -0.55f);
            PhysicsBody body = block.GetComponent<PhysicsBody>()!;
            body.Constraints = RigidbodyConstraints.FreezeRotationZ;
            body.AddExplosionForce(4000, ExplosionCentre, 12, 10);
        }
        blasted.Clear();
        engine.Scene.Instantiate(blastTemplate, BlastPosition, Quaternion.Identity);
        floor.SetActive(false);
    }

    /// <summary>
    /// Whatever comes after the end of a game finds the room as a new one: no blasted blocks still tumbling, the floor
    /// back and the haze of the results gone (the main menu would stay dark under it).
    /// </summary>
    private void CalmTheRoom()
    {
        blocks.DestroyAllBlocks();
        floor.SetActive(true);
        if (engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = false;
        }
    }

    /// <summary>One firework at a random moment of the next four seconds, in front of the pile.</summary>
    private IEnumerator Fireworks()
    {
        yield return Wait.ForSeconds(engine.Random.Range(0f, 4f));
        float x = engine.Random.Range(-2.2f, 2.2f);
        float y = engine.Random.Range(1f, 8f);
        float z = engine.Random.Range(-1f, -3f);
        // Still burning when the player goes on, a firework goes out: the next screen starts calm.
        flow.Own(engine.Scene.Instantiate(fireworksTemplate, new Vector3(x, y, z), Quaternion.Identity));
    }

    /// <summary>The results: a second after the blast the room darkens and the result panel opens; its next steps follow within a second.</summary>
    private IEnumerator OpenCompletedLevel()
    {
        // The steps run only while the game's end is on screen: the flow ends them once the player goes on.
        yield return Wait.ForSeconds(1);

        if (engine.Scene.Find("BlackHaze")?.GetComponent<SpriteRenderer>() is { } haze)
        {
            haze.enabled = true;
        }
        if (state.Session.wordsGot >= 1)
        {
            for (int i = 0; i < 30; i++)
            {
                flow.Run(Fireworks());
            }
        }
        bool best = state.Session.counted && CheckSetPB(state.Session.score);
        int pick = engine.Random.Range(0, SuccessMessages.Length);
        string title = state.Session.losingReason == "quit" ? "Game Over" : SuccessMessages[pick];
        string message = (best ? "You got a new personal best of " : "You got ")
            + state.Session.wordsGot + (state.Session.wordsGot < 2 ? " word " : " words ") + "and " + state.Session.score + " points!";
        if (state.Session.wordsGot == 0)
        {
            title = "Hmmm...";
            message = "You didn't even manage one word!\nHave another go!!";
        }
        Completed?.Invoke(title, message);
        yield return Wait.ForSeconds(NextStepsSeconds);

        // Asked once, from the tenth game on, over the first result with a word in it: never over a game that found none.
        if (!state.Profile.Demo && state.Session.counted && state.Session.wordsGot > 0
            && prefs.GetGamesPlayed() >= Constants.numberOfGamesPlayedBeforeRating && !coach.RatingAsked)
        {
            coach.AskedForRating();
            RatingDue?.Invoke();
        }
        flow.Enter(GameStatus.menuOpen);
        NextStepsDue?.Invoke();
    }

    /// <summary>Makes the score the current mode's personal best when it beats it, and stores it at once.</summary>
    public bool CheckSetPB(int score)
    {
        Log("CheckSetPB " + (int)state.Run.gameMode);
        IReadOnlyList<int> bests = state.Profile.pb;
        for (int i = 0; i < bests.Count; i++)
        {
            Log(bests[i].ToString(CultureInfo.InvariantCulture));
        }
        GameMode mode = state.Run.gameMode;
        // An equal score is not a new best.
        if (state.Profile.Best(mode) >= score)
        {
            return false;
        }
        prefs.SetPB(mode, score);
        return true;
    }

    private void Log(string line) => engine.Log.Write(line);
}
