using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void PlayGameMode1() => PlayGameMode(false, false, 1);
    public void PlayGameMode2() => PlayGameMode(false, true, 2);
    public void PlayGameMode3() => PlayGameMode(true, false, 3);
    public void PlayGameMode4() => PlayGameMode(true, true, 4);

    /// <summary>Every mode button writes all three mode fields, so no switch of an earlier mode lingers.</summary>
    private void PlayGameMode(bool allowRoll, bool erraticMovement, int gameMode)
    {
        Constants.allowRoll = allowRoll;
        Constants.erraticMovement = erraticMovement;
        Constants.gameMode = gameMode;
        CloseAllPanelsAndGoToNewGame();
    }
}
