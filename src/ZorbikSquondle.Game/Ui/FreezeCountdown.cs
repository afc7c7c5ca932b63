using System.Globalization;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The whole seconds left of a freeze, on the freeze's control while it lasts; gone the moment it ends.</summary>
public sealed class FreezeCountdown
{
    /// <summary>The disc over the freeze's icon, inside its ring, and the seconds on it.</summary>
    public sealed record Widgets(GameObject Disc, UiText Seconds);

    // Every count a freeze can show, made once: the countdown writes no new text while it runs.
    private static readonly string[] Counts = Enumerable.Range(0, (int)MathF.Ceiling(Constants.freezeDuration) + 1)
        .Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly GameState state;
    private readonly Widgets parts;
    private int shown = -1;

    public FreezeCountdown(GameState state, Widgets widgets)
    {
        this.state = state;
        parts = widgets;
        widgets.Disc.SetActive(false);
    }

    /// <summary>The seconds shown, or null while no freeze runs.</summary>
    public int? Seconds => parts.Disc.ActiveSelf ? shown : null;

    /// <summary>Every frame: the count follows the freeze's time left, rounded up, so a fresh freeze shows 10 and its last second 1.</summary>
    public void Show()
    {
        if (state.status != GameStatus.frozen)
        {
            if (parts.Disc.ActiveSelf)
            {
                parts.Disc.SetActive(false);
                shown = -1;
            }
            return;
        }
        int seconds = Math.Clamp((int)MathF.Ceiling(state.Session.frozenTimer), 0, Counts.Length - 1);
        if (seconds != shown)
        {
            shown = seconds;
            parts.Seconds.text = Counts[seconds];
        }
        if (!parts.Disc.ActiveSelf)
        {
            parts.Disc.SetActive(true);
        }
    }
}
