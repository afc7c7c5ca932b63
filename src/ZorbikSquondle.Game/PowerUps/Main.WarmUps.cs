/*
 * Counts the bomb and freeze warm-ups and the freeze itself down by the frame's time. A warm-up
 * that runs out enables its button. A freeze that runs out goes through EndFreeze, which clears
 * the snowflakes, unfreezes the blocks, returns the status to playing and starts the freeze
 * warm-up.
 */
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    private readonly List<GameObject> snowflakes = new();

    private void UpdateBombWarmUp()
    {
        Constants.bombWarmUpCounter -= Engine.Clock.deltaTime;
        if (Constants.bombWarmUpCounter <= 0)
        {
            // Drops the overshoot: 0.010 left less a 0.016 frame would otherwise stand at -0.006.
            Constants.bombWarmUpCounter = 0;
            uiScript!.SetBombButtonEnabled();
        }
    }

    private void UpdateFreezeWarmUp()
    {
        Constants.freezeWarmUpCounter -= Engine.Clock.deltaTime;
        if (Constants.freezeWarmUpCounter <= 0)
        {
            Constants.freezeWarmUpCounter = 0;
            uiScript!.SetFreezeButtonEnabled();
        }
    }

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
        UnFreezeAllBlocks();
        Constants.status = Constants.playing;
        SetFreezeToWarmUp();
    }

    private void RemoveSnowflakes()
    {
        Engine.Scene.FindGameObjectsWithTag("Snowflake", snowflakes);
        for (int i = 0; i < snowflakes.Count; i++)
        {
            Engine.Scene.Destroy(snowflakes[i]);
        }
        // The list is kept between calls, so clearing it lets go of the destroyed objects.
        snowflakes.Clear();
    }

    private void SetFreezeToWarmUp()
    {
        Log("SetFreezeToWarmUp");
        Constants.freezeWarmUpCounter = Constants.freezeWarmupDuration;
        uiScript!.SetFreezeButtonDisabled();
    }
}
