using System.Collections;
using System.Globalization;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>The lowest rating that counts as good and leads to the store page.</summary>
    public const int LowestGoodRating = 4;

    public Settings settings { get; } = Settings.Default;

    // What this showing of the prompt has already opened outside the game.
    private bool storePageAsked;
    private bool feedbackAsked;

    /// <summary>The rating prompt, once, at the end of the tenth game.</summary>
    public void OpenRate()
    {
        Log("OpenRate");
        Views.Rating.HideAnswers();
        panels.Open(PanelId.Rate);
        storePageAsked = false;
        feedbackAsked = false;
    }

    public void CloseRate() => panels.Close(PanelId.Rate);

    /// <summary>A tap on one of the five stars: lights the stars up to it and answers the rating.</summary>
    public void TapStar(int rating)
    {
        prefs.SetHasRated();
        Log(rating.ToString(CultureInfo.InvariantCulture));
        Views.Rating.LightStars(rating);
        if (rating >= LowestGoodRating)
        {
            Views.Rating.ShowAnswer(good: true);
            // A second good rating changes the stars, not the number of store pages that open.
            if (!storePageAsked)
            {
                storePageAsked = true;
                Engine.Sequences.Start(OpenRateAppDelayed());
            }
        }
        else
        {
            Views.Rating.ShowAnswer(good: false);
        }
    }

    private IEnumerator OpenRateAppDelayed()
    {
        yield return Wait.ForSeconds(2);
        RateApp();
    }

    /// <summary>Opens the page to rate the game on: a phone's store on a phone, the game's own page on the desktop.</summary>
    public void RateApp() => Views.Notices.NoticeIfNotDone(Engine.Addresses.Open(RatingPage), "no web browser found");

    private string RatingPage =>
        OperatingSystem.IsIOS() ? settings.IosStorePage : OperatingSystem.IsAndroid() ? settings.AndroidStorePage : settings.GamePage;

    /// <summary>Starts one mail per showing of the prompt, however often the button is pressed.</summary>
    public void SendFeedback()
    {
        if (feedbackAsked)
        {
            return;
        }
        feedbackAsked = true;
        Views.Notices.NoticeIfNotDone(Engine.Addresses.Open("mailto:" + settings.FeedbackEmail), "no mail program found");
    }

    public void TellFriends() => Log("tell friends");
}
