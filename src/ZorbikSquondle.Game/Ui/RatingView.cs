using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The rating prompt: five stars, the answer to a good or a poor rating, feedback and close.</summary>
public sealed class RatingView
{
    /// <summary>The stars a rating is given with.</summary>
    public const int StarCount = 5;

    /// <summary>The tag every star carries.</summary>
    public const string RatingStarTag = "RatingStar";

    /// <param name="Stars">The five stars in order, and <paramref name="StarsOn"/> the lit look of each, shown over it.</param>
    public sealed record Widgets(GameObject RatePanel, IReadOnlyList<UiButton> Stars, IReadOnlyList<GameObject> StarsOn, GameObject UIGoodRating,
        GameObject UIBadRating, UiButton ButtonFeedback, UiButton ButtonCloseRate);

    public RatingView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        for (int i = 0; i < StarCount; i++)
        {
            int rating = i + 1;
            widgets.Stars[i].onClick = panels.WhileInFront(PanelId.Rate, () => StarTapped?.Invoke(rating));
        }
        widgets.ButtonFeedback.onClick = panels.WhileInFront(PanelId.Rate, () => FeedbackPressed?.Invoke());
        widgets.ButtonCloseRate.onClick = panels.WhileInFront(PanelId.Rate, () => ClosePressed?.Invoke());
    }

    public Widgets Parts { get; }

    /// <summary>A star was tapped: the rating, 1 to 5.</summary>
    public event Action<int>? StarTapped;

    public event Action? FeedbackPressed;

    public event Action? ClosePressed;

    /// <summary>A fresh prompt: no answer yet.</summary>
    public void HideAnswers()
    {
        Parts.UIGoodRating.SetActive(false);
        Parts.UIBadRating.SetActive(false);
    }

    /// <summary>Lights the stars up to the rating; the first is lit for every rating.</summary>
    public void LightStars(int rating)
    {
        for (int i = 0; i < StarCount; i++)
        {
            Parts.StarsOn[i].SetActive(i == 0 || rating > i);
        }
    }

    /// <summary>The answer to a good rating, or to a poor one.</summary>
    public void ShowAnswer(bool good)
    {
        Parts.UIGoodRating.SetActive(good);
        Parts.UIBadRating.SetActive(!good);
    }
}
