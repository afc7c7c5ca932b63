/*
 * Shows a score in its label as culture-independent digits and logs the same text.
 */
using System.Globalization;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public void SetScore(int score)
    {
        string text = score.ToString(CultureInfo.InvariantCulture);
        UIScore!.text = text;
        Log(text);
    }
}
