using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Hosting.Replays;

/// <summary>
/// The ads of a replayed game, as the recording has them: an ad covers the game on the frames it covered it then,
/// comes up when the game asks for one if one came up then, and answers the game when it answered it then. Nothing
/// is shown: the game only waits under it as it waited.
/// </summary>
public sealed class ReplayAds(MainThreadCallbacks callbacks) : IAdDevice
{
    private readonly Queue<(Action? Closed, Action<bool, string>? Finished)> asked = new();
    private bool? comesUp;

    public bool IsShowingFullScreen { get; private set; }

    /// <summary>Sets the frame about to be played: whether an ad covers it, and whether one asked for in it comes up.</summary>
    public void Frame(bool covered, bool? coverDuring, IReadOnlyList<ReplayAnswer> answers)
    {
        IsShowingFullScreen = covered;
        comesUp = coverDuring;
        for (int i = 0; i < answers.Count; i++)
        {
            if (!asked.TryDequeue(out var request))
            {
                // An answer to nothing asked: the game has drifted, and the checksum will say so.
                continue;
            }
            if (request.Closed != null)
            {
                callbacks.Post(request.Closed);
            }
            else
            {
                callbacks.Post(request.Finished!, answers[i].Kind == ReplayAnswerKind.VideoWatched, answers[i].Advertiser);
            }
        }
    }

    public void ShowInterstitial(Action closed)
    {
        if (comesUp == true && !IsShowingFullScreen)
        {
            asked.Enqueue((closed, null));
            IsShowingFullScreen = true;
        }
    }

    public void ShowRewardedVideo(Action<bool, string> finished)
    {
        if (comesUp == true && !IsShowingFullScreen)
        {
            asked.Enqueue((null, finished));
            IsShowingFullScreen = true;
        }
    }

    public void Initialise()
    {
    }

    public void Initialise(string applicationId)
    {
    }

    public void ShowBanner(BannerPosition position, BannerType type)
    {
    }

    public void HideBanner()
    {
    }

    public void RemoveAds(bool removed)
    {
    }

    public void Tick(float seconds)
    {
    }

    public void Take(List<InputEvent> events)
    {
    }
}
