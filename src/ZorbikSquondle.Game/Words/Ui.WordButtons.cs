using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>The check button of the word shelf.</summary>
    public void TappedCheck()
    {
        if (Constants.status is Constants.playing or Constants.frozen)
        {
            mainScript!.CheckWord();
        }
    }

    /// <summary>The cancel button of the word shelf.</summary>
    public void TappedCancel()
    {
        if (Constants.status is Constants.playing or Constants.frozen)
        {
            mainScript!.ClearGuess();
        }
    }
}
