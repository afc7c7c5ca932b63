using System.Collections;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The game's flow from status to status. Every change of status comes through <see cref="Enter"/>, which runs what
/// leaving the old status and entering the new one mean: a pause or a freeze holds the room's blocks while it lasts,
/// and a freeze's time ends with it. Work started for a stage of the game (the results, their fireworks, the
/// snowflakes of a freeze) belongs to that stage and ends with it, so nothing of a game left behind reaches the next.
/// </summary>
public sealed class GameFlow(Engine engine, GameState state, BlockFactory blocks)
{
    // What the stage being played has started: sequences to stop and objects to remove once it is left.
    private readonly List<IEnumerator> work = new();
    private readonly List<GameObject> owned = new();
    private readonly List<Action> onLeave = new();

    /// <summary>Moves the game to a status; entering the one it is in already changes nothing.</summary>
    public void Enter(GameStatus next)
    {
        GameStatus left = state.status;
        if (next == left)
        {
            return;
        }
        Exit(left);
        if (Stage(next) != Stage(left))
        {
            EndStageWork();
        }
        state.status = next;
        if (next is GameStatus.paused or GameStatus.frozen)
        {
            blocks.FreezeAllBlocks();
        }
    }

    private void Exit(GameStatus left)
    {
        if (left is GameStatus.paused or GameStatus.frozen)
        {
            blocks.UnFreezeAllBlocks();
        }
        if (left == GameStatus.frozen)
        {
            state.Session.frozenTimer = 0;
        }
    }

    /// <summary>
    /// The end of a game is one stage from the game over to the result's next steps: its results and fireworks
    /// run on across that change and end only when the player goes on to a game or to the main menu.
    /// </summary>
    private static GameStatus Stage(GameStatus status) => status == GameStatus.menuOpen ? GameStatus.gameOver : status;

    /// <summary>Starts a sequence that belongs to the stage the game is in.</summary>
    public void Run(IEnumerator routine)
    {
        work.Add(routine);
        engine.Sequences.Start(routine);
    }

    /// <summary>Marks an object as part of the stage the game is in: it goes when the stage is left.</summary>
    public GameObject Own(GameObject obj)
    {
        owned.Add(obj);
        return obj;
    }

    /// <summary>Something the stage the game is in has changed, to be put back once it is left.</summary>
    public void OnLeave(Action undo) => onLeave.Add(undo);

    private void EndStageWork()
    {
        for (int i = 0; i < work.Count; i++)
        {
            engine.Sequences.Stop(work[i]);
        }
        work.Clear();
        for (int i = 0; i < owned.Count; i++)
        {
            engine.Scene.Destroy(owned[i]);
        }
        owned.Clear();
        for (int i = 0; i < onLeave.Count; i++)
        {
            onLeave[i]();
        }
        onLeave.Clear();
    }
}
