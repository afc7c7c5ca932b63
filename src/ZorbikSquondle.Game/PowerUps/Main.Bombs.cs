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
        Constants.bombWarmUpCounter = Constants.bombWarmupDuration;
        uiScript!.SetBombButtonDisabled();
    }

    private void UpdateBombWarmUp()
    {
        Constants.bombWarmUpCounter -= Engine.Clock.deltaTime;
        if (Constants.bombWarmUpCounter <= 0)
        {
            Constants.bombWarmUpCounter = 0;
            uiScript!.SetBombButtonEnabled();
        }
    }

    /// <summary>A completed rewarded video's bomb.</summary>
    public void GotAFreeBomb()
    {
        Prefs.IncrementBombs();
        uiScript!.SetBombs();
    }
}
