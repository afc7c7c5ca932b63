using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>A mode button: takes the mode's row of the mode table as a whole, so no switch of an earlier mode lingers.</summary>
    public void PlayGameMode(GameMode mode)
    {
        state.Run.Mode = Modes.Of(mode);
        CloseAllPanelsAndGoToNewGame();
    }
}
