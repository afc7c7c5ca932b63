/*
 * Writes the score and the power-up counts to their labels as culture-independent digits. The
 * score is passed in, but bombs and freezes are read from Constants, so change a count before
 * calling its setter.
 */
using System.Globalization;
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void SetScore(int score)
    {
        string text = score.ToString(CultureInfo.InvariantCulture);
        UIScore!.text = text;
        Log(text);
    }

    public void SetBombs()
    {
        UIBombs!.text = Constants.bombs.ToString(CultureInfo.InvariantCulture);
        Log(UIBombs.text + " " + Constants.bombs);
    }

    public void SetFreezes() => UIFreezes!.text = Constants.freezes.ToString(CultureInfo.InvariantCulture);

    public void SetBombButtonEnabled() => Log("SetBombButtonEnabled");

    public void SetFreezeButtonEnabled() => Log("SetFreezeButtonEnabled");

    /// <summary>
    /// Only rewrites the freeze count; no control changes state.
    /// </summary>
    public void SetFreezeButtonDisabled() => SetFreezes();
}
