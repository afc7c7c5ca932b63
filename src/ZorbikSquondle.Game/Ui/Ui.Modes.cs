using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>A mode button: writes all three mode fields from the mode table, so no switch of an earlier mode lingers.</summary>
    public void PlayGameMode(GameMode mode)
    {
        ModeRules rules = Modes.Of(mode);
        state.allowRoll = rules.AllowRoll;
        state.erraticMovement = rules.ErraticMovement;
        state.gameMode = mode;
        CloseAllPanelsAndGoToNewGame();
    }
}
