using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>A mode button: an ordinary game in that mode.</summary>
    public void PlayGameMode(GameMode mode) => PlayGameMode(mode, GameTerms.Ordinary);

    /// <summary>
    /// Takes the mode's row of the mode table as a whole, so no switch of an earlier mode lingers, and the terms of
    /// the game (the daily challenge's are its own); play again keeps both.
    /// </summary>
    public void PlayGameMode(GameMode mode, GameTerms terms)
    {
        state.Run.Mode = Modes.Of(mode);
        state.Run.Terms = terms;
        CloseAllPanelsAndGoToNewGame();
    }
}
