using System.Globalization;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The personal-best labels of the modes, one per mode in the mode table's order, wherever a card shows them.</summary>
public static class BestLabels
{
    /// <summary>"PB: " and the mode's best, on each mode's label.</summary>
    public static void Show(IReadOnlyList<UiText> labels, GameState state)
    {
        foreach (ModeRules mode in Modes.All)
        {
            labels[mode.Index].text = "PB: " + state.Profile.Best(mode.Mode).ToString(CultureInfo.InvariantCulture);
        }
    }
}
