using System.Numerics;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    public PowerUps.Bomb? BombScript;

    /// <summary>The bomb button's bomb: it goes off at a random point of the screen, which may miss the room.</summary>
    public void DropRandomBomb()
    {
        Log("DropRandomBomb");
        int x = Engine.Random.Range(100, Engine.Screen.width - 100);
        int y = Engine.Random.Range(100, Engine.Screen.height - 100);
        BombScript!.CreateBomb(new Vector3(x, y, 0));
    }

    public void SetBombToWarmUp()
    {
        Log("SetBombToWarmUp");
        state.bombWarmUpCounter = state.bombWarmupDuration;
        uiScript!.SetBombButtonDisabled();
    }

    private void UpdateBombWarmUp()
    {
        if (WarmUpEnded(ref state.bombWarmUpCounter))
        {
            uiScript!.SetBombButtonEnabled();
        }
    }

    /// <summary>Counts a warm-up down by the frame time; at its end it stands at exactly 0, which means ready.</summary>
    private bool WarmUpEnded(ref float counter)
    {
        counter -= Engine.Clock.deltaTime;
        if (counter > 0)
        {
            return false;
        }
        counter = 0;
        return true;
    }

    /// <summary>A completed rewarded video's bomb.</summary>
    public void GotAFreeBomb()
    {
        prefs.IncrementBombs();
        uiScript!.SetBombs();
    }
}
