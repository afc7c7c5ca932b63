using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Hosting.Monkey;

/// <summary>
/// Ads as the monkey meets them: a full-screen request may not fill, and one that fills covers the room for a random
/// number of frames, watched to the end or closed early. While it covers the room it takes the input, as the
/// desktop's ads do: Esc, or now and then a press on it, closes it early. Its answer comes through the frame's
/// callbacks.
/// </summary>
public sealed class MonkeyAds(Random random, MainThreadCallbacks callbacks, string advertiser) : IAdDevice
{
    private Action? closed;
    private Action<bool, string>? finished;
    private int framesLeft;
    private bool removed;

    public bool IsShowingFullScreen => closed != null || finished != null;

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

    public void RemoveAds(bool removed) => this.removed = removed;

    public void ShowInterstitial(Action closedCallback)
    {
        if (!removed && Fills())
        {
            closed = closedCallback;
        }
    }

    public void ShowRewardedVideo(Action<bool, string> finishedCallback)
    {
        if (Fills())
        {
            finished = finishedCallback;
        }
    }

    /// <summary>Once a frame, before it: an ad whose time is up ends, watched to the end. Its time is counted in frames.</summary>
    public void Tick(float seconds)
    {
        if (IsShowingFullScreen && framesLeft-- <= 0)
        {
            End(completed: true);
        }
    }

    public void Take(List<InputEvent> events)
    {
        if (!IsShowingFullScreen)
        {
            return;
        }
        foreach (InputEvent e in events)
        {
            if (IsShowingFullScreen && (e.Key == Key.Escape || (e.Kind == InputKind.Press && random.Next(4) == 0)))
            {
                End(completed: false);
            }
        }
        events.Clear();
    }

    private bool Fills()
    {
        if (IsShowingFullScreen || random.Next(5) == 0)
        {
            return false;
        }
        framesLeft = random.Next(0, 120);
        return true;
    }

    private void End(bool completed)
    {
        if (closed != null)
        {
            callbacks.Post(closed);
        }
        else
        {
            callbacks.Post(finished!, completed, advertiser);
        }
        closed = null;
        finished = null;
    }
}
