using System.Numerics;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    // Reused every frame: the erratic kick enumerates the room each frame without allocating.
    private readonly List<GameObject> roomBlocks = new();

    /// <summary>The frame update, by status: drops, kicks and warm-ups while playing; only the freeze timer while frozen.</summary>
    public void Update()
    {
        Loader.AdoptFinishedWords();
        PowerUps.BombScript.EndRefusedDrag();
        // Under an interstitial or a video the room waits: nothing drops, nothing is kicked, nothing warms up.
        if (Engine.Ads.IsShowingFullScreen)
        {
            return;
        }
        GameStatus status = state.status;
        if (status is GameStatus.playing or GameStatus.frozen)
        {
            BlockScript.RemoveBlocksOutsideRoom();
        }
        coach.Update(status);
        // Under the first game's coach marks the room waits; under a power-up's, only the drops do.
        if (status == GameStatus.playing && !coach.HoldsTheRoom)
        {
            if (!coach.HoldsDrops)
            {
                state.Run.rndDropCounter -= Engine.Clock.deltaTime;
            }
            if (state.Run.rndDropCounter < 0)
            {
                state.Run.rndDropCounter = Constants.rndDropDelay;
                BlockScript.RandomlyGenerateBlock();
                Log(Milestones.BlocksInRoom + Engine.Scene.CountWithTag(Block.LetterTag));
                ShiftABlock();
            }
            if (state.Run.erraticMovement)
            {
                ShiftABlockErratically();
            }
            foreach (PowerUp kind in PowerUpKinds.All)
            {
                if (state.Run.WarmUp(kind) > 0)
                {
                    PowerUps.UpdateWarmUp(kind);
                }
            }
        }
        else if (status == GameStatus.frozen)
        {
            PowerUps.UpdateFrozenTimer();
        }
    }

    /// <summary>A gentle sideways kick to one random block, once the room holds more than 10.</summary>
    public void ShiftABlock()
    {
        Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, roomBlocks);
        if (roomBlocks.Count > 10)
        {
            Kick(roomBlocks[Engine.Random.Range(0, roomBlocks.Count)], Engine.Random.Range(-1f, 1f));
        }
        roomBlocks.Clear();
    }

    /// <summary>A strong sideways kick to one random block, every frame of the erratic modes.</summary>
    public void ShiftABlockErratically()
    {
        Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, roomBlocks);
        if (roomBlocks.Count > 0)
        {
            Kick(roomBlocks[Engine.Random.Range(0, roomBlocks.Count)], Engine.Random.Range(-2f, 2f));
        }
        roomBlocks.Clear();
    }

    private static void Kick(GameObject block, float u) =>
        block.GetComponent<PhysicsBody>()!.AddVelocityChange(new Vector3(u, 0, 0));

    public void FreezeAllBlocks() => BlockScript.FreezeAllBlocks();

    public void UnFreezeAllBlocks() => BlockScript.UnFreezeAllBlocks();
}
