using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>The check button of the word shelf.</summary>
    public void TappedCheck()
    {
        if (state.status is GameStatus.playing or GameStatus.frozen)
        {
            mainScript.Check.CheckWord();
        }
    }

    /// <summary>The cancel button of the word shelf.</summary>
    public void TappedCancel()
    {
        if (state.status is GameStatus.playing or GameStatus.frozen)
        {
            mainScript.Words.ClearGuess();
        }
    }
}
