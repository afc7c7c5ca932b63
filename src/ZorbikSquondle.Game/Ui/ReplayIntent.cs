namespace ZorbikSquondle.Game.Ui;

/// <summary>What the player asks of a game played again.</summary>
public enum ReplayIntent
{
    Pause,
    Speed1,
    Speed2,
    Speed4,
    SkipToEnd,
    Close,
}
