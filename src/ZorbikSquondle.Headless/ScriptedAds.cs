using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Headless;

/// <summary>
/// An ad service a test drives: it says how the next full-screen requests turn out and how many frames later
/// their callbacks come. Every request is recorded. Unscripted requests fill and close on the next frame. A test's
/// input goes to the game even while an ad is in front: a test says itself when an ad closes.
/// </summary>
public sealed class ScriptedAds(MainThreadCallbacks callbacks, string advertiser) : IAdDevice
{
    private readonly Queue<(AdOutcome Outcome, int Frames, bool FromWorker)> script = new();
    private readonly List<string> requests = new();
    private Action? closed;
    private Action<bool, string>? finished;
    private AdOutcome outcome;
    private int framesLeft;
    private bool fromWorker;
    private bool removed;

    public string Advertiser { get; } = advertiser;

    /// <summary>Every call the game made, in order ("banner Top SmartBanner", "interstitial", ...).</summary>
    public IReadOnlyList<string> Requests => requests;

    public BannerPosition? Banner { get; private set; }
    public bool IsShowingFullScreen => closed != null || finished != null;

    /// <summary>The next full-screen request turns out so, its callback coming that many frames after the request's frame.</summary>
    public ScriptedAds Next(AdOutcome result, int frames = 0, bool fromWorkerThread = false)
    {
        script.Enqueue((result, frames, fromWorkerThread));
        return this;
    }

    public void Initialise() => requests.Add("initialise");

    public void Initialise(string applicationId) => requests.Add("network " + applicationId);

    public void ShowBanner(BannerPosition position, BannerType type)
    {
        requests.Add($"banner {position} {type}");
        if (!removed)
        {
            Banner = position;
        }
    }

    public void HideBanner()
    {
        requests.Add("hide banner");
        Banner = null;
    }

    public void RemoveAds(bool removed)
    {
        requests.Add("remove ads " + removed);
        this.removed = removed;
        if (removed)
        {
            Banner = null;
        }
    }

    public void ShowInterstitial(Action closedCallback)
    {
        requests.Add("interstitial");
        if (!removed && Begin())
        {
            closed = closedCallback;
        }
    }

    public void ShowRewardedVideo(Action<bool, string> finishedCallback)
    {
        requests.Add("rewarded video");
        if (Begin())
        {
            finished = finishedCallback;
        }
    }

    /// <summary>Before each frame: an ad whose time has come closes, its callback queued for this frame. Time is counted in frames.</summary>
    public void Tick(float seconds)
    {
        if (!IsShowingFullScreen)
        {
            return;
        }
        if (framesLeft-- > 0)
        {
            return;
        }
        Finish();
    }

    public void Take(List<InputEvent> events)
    {
    }

    // Apart from Tick: the closure below would otherwise be allocated on every frame, ad or none.
    private void Finish()
    {
        Action? c = closed;
        Action<bool, string>? f = finished;
        closed = null;
        finished = null;
        void Post()
        {
            if (c != null)
            {
                callbacks.Post(c);
            }
            else
            {
                callbacks.Post(f!, outcome == AdOutcome.Completed, Advertiser);
            }
        }
        if (fromWorker)
        {
            // As a real SDK does: the answer comes from a thread of its own.
            var worker = new Thread(Post);
            worker.Start();
            worker.Join();
        }
        else
        {
            Post();
        }
    }

    private bool Begin()
    {
        if (IsShowingFullScreen)
        {
            return false;
        }
        (outcome, framesLeft, fromWorker) = script.Count > 0 ? script.Dequeue() : (AdOutcome.Completed, 0, false);
        return outcome != AdOutcome.NoFill;
    }
}
