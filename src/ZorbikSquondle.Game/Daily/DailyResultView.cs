using System.Numerics;

namespace ZorbikSquondle.Game.Daily;

/// <summary>A daily game's part of the result card: whether it counted, and its short text with a button that copies it.</summary>
public sealed class DailyResultView(DailyResultWidgets widgets)
{
    public const string CountedHeading = "Daily challenge · counted";
    public const string PracticeHeading = "Daily practice · not counted";
    public const string CopyCaption = "Copy text";

    // The card as any game has it; a daily one grows mostly downwards, clear of the band at the top.
    private readonly Vector2 size = widgets.Card.sizeDelta;
    private readonly Vector2 at = widgets.Card.anchoredPosition;

    /// <summary>The player asks for the text on the clipboard.</summary>
    public event Action Copy = () => { };

    public void CopyPressed() => Copy();

    /// <summary>Shows a daily result, or hides the daily part for any other game.</summary>
    public void Show(DailyResult? result)
    {
        bool daily = result != null;
        widgets.Area.SetActive(daily);
        widgets.Card.sizeDelta = daily ? size + new Vector2(0, widgets.Growth) : size;
        widgets.Card.anchoredPosition = daily ? at - new Vector2(0, widgets.Growth / 3) : at;
        if (result == null)
        {
            return;
        }
        widgets.Heading.text = result.Counted ? CountedHeading : PracticeHeading;
        widgets.Text.text = result.Text;
        widgets.CopyCaption.text = CopyCaption;
    }

    /// <summary>Says whether the text reached the clipboard.</summary>
    public void Copied(bool done) => widgets.CopyCaption.text = done ? "Copied" : "No clipboard";
}
