/*
 * Carries a freeze from its start to the end of its warm-up. StartFreeze sets the timer and the
 * frozen status, and UpdateFrozenTimer counts the timer down until EndFreeze clears the flakes,
 * puts the status back to playing and starts the warm-up. UpdateFreezeWarmUp then counts that down
 * through WarmUpEnded, which the bomb uses too, and enables the button again.
 */
using ZorbikSquondle.Game.Audio;
using System.Collections;
using System.Numerics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    public const string SnowflakeTag = "Snowflake";

    /// <summary>
    /// Filled by the tag search as a freeze ends and emptied straight after, so it holds no
    /// destroyed flakes between freezes.
    /// </summary>
    private readonly List<GameObject> snowflakes = new();

    /// <summary>Holds the room still for ten seconds under a fall of snowflakes.</summary>
    public void StartFreeze()
    {
        // Neither stock nor status is checked here, so the caller decides whether a freeze may
        // start. The five sequences make 50 flakes: 40 along the edges, then 10 across the room.
        for (int side = 0; side < 4; side++)
        {
            Engine.Sequences.Start(CreateSnowFlakes(side, 0));
        }
        Engine.Sequences.Start(CreateSnowFlakes(4, 0.3f));
        Sounds.PlaySoundEffect(SoundEffect.freeze1);
        frozenTimer = state.freezeDuration;
        state.status = GameStatus.frozen;
        FreezeAllBlocks();
        prefs.DecrementFreezes();
    }

    /// <summary>Ten snowflakes along one edge of the room (0 left, 1 right, 2 bottom, 3 top) or across it (4).</summary>
    private IEnumerator CreateSnowFlakes(int side, float delay)
    {
        // A delay of 0 still lets one frame pass.
        yield return delay > 0 ? Wait.ForSeconds(delay) : null;
        // Nothing yields inside the loop, so one sequence's ten flakes appear in the same frame.
        for (int i = 0; i < 10; i++)
        {
            // How far a flake sits in from its edge: 0.2 puts it at x -2.7 on the left, or y 9.1
            // at the top.
            float u = Engine.Random.Range(0f, 0.2f);
            float x;
            float y;
            switch (side)
            {
                case 0:
                    x = -2.9f + u;
                    y = Engine.Random.Range(0.5f, 9f);
                    break;
                case 1:
                    x = 2.9f - u;
                    y = Engine.Random.Range(0.5f, 9f);
                    break;
                case 2:
                    x = Engine.Random.Range(-2.9f, 2.9f);
                    y = 0.7f + u;
                    break;
                case 3:
                    x = Engine.Random.Range(-2.9f, 2.9f);
                    y = 9.3f - u;
                    break;
                default:
                    x = Engine.Random.Range(-2.9f, 2.9f);
                    y = Engine.Random.Range(0.5f, 9f);
                    break;
            }
            GameObject flake = Engine.Scene.Instantiate(snowflakeTemplate!, new Vector3(x, y, -1), Quaternion.Identity);
            float s = Engine.Random.Range(0.02f, 0.1f);
            flake.LocalScale = new Vector3(s, s, s);
            int angle = Engine.Random.Range(9, 359);
            flake.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            float a = Engine.Random.Range(0.2f, 1f);
            flake.GetComponent<SpriteRenderer>()!.color = new Colour(1, 1, 1, a);
        }
    }

    /// <summary>
    /// Belongs to frozen frames only: with the timer already at 0, another call would run EndFreeze
    /// again and restart the warm-up.
    /// </summary>
    private void UpdateFrozenTimer()
    {
        frozenTimer -= Engine.Clock.deltaTime;
        if (frozenTimer <= 0)
        {
            EndFreeze();
        }
    }

    private void EndFreeze()
    {
        Log("EndFreeze");
        frozenTimer = 0;
        RemoveSnowflakes();
        SetFreezeToWarmUp();
    }

    /// <summary>Clears the snowflakes and lets the room move again.</summary>
    private void RemoveSnowflakes()
    {
        Engine.Scene.FindGameObjectsWithTag(SnowflakeTag, snowflakes);
        for (int i = 0; i < snowflakes.Count; i++)
        {
            Engine.Scene.Destroy(snowflakes[i]);
        }
        snowflakes.Clear();
        UnFreezeAllBlocks();
        state.status = GameStatus.playing;
    }

    public void SetFreezeToWarmUp()
    {
        Log("SetFreezeToWarmUp");
        state.freezeWarmUpCounter = state.freezeWarmupDuration;
        uiScript!.SetFreezeButtonDisabled();
    }

    /// <summary>
    /// A counter already at 0 counts as ended again, so a further call would enable the button once
    /// more.
    /// </summary>
    private void UpdateFreezeWarmUp()
    {
        if (WarmUpEnded(ref state.freezeWarmUpCounter))
        {
            uiScript!.SetFreezeButtonEnabled();
        }
    }

    /// <summary>A completed rewarded video's freeze.</summary>
    public void GotAFreeFreeze()
    {
        prefs.IncrementFreezes();
        uiScript!.SetFreezes();
    }
}
