namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>The room is full: play ends with reason "time".</summary>
    public void TooManyLetters()
    {
        Log("TooManyLetters");
        losingReason = "time";
        GameOver();
    }

    private void GameOver()
    {
        Constants.status = Constants.gameOver;
        Log("Game over ");
    }
}
