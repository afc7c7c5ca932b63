namespace ZorbikSquondle.Game.Ui;

/// <summary>The answers that follow the game frame by frame, or that a test looks at.</summary>
public sealed class Answers(FreezeCountdown countdown, RewardFlight reward, Action followCustomMode)
{
    public FreezeCountdown Countdown { get; } = countdown;
    public RewardFlight Reward { get; } = reward;

    /// <summary>After the frame's play.</summary>
    public void Update()
    {
        Countdown.Show();
        followCustomMode();
    }
}
