using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Desktop.Ads;

/// <summary>
/// Takes the pointer and keys that belong to the ads out of the window's events before the game sees them. A
/// press on an ad (a full-screen ad takes every press) belongs to it with the moves and release that follow; a
/// press begun on the game stays the game's to its release, so a drag always ends where it began.
/// </summary>
internal sealed class HouseAdInput(HouseAds ads, HouseAdLayout layout)
{
    private bool adHasPointer;
    private bool pressedClose;
    private bool gameHasPointer;

    public void Filter(List<InputEvent> events)
    {
        if (ads.Banner == null && !ads.IsShowingFullScreen && !adHasPointer)
        {
            TrackGame(events);
            return;
        }
        int kept = 0;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            if (!Take(e))
            {
                events[kept++] = e;
            }
        }
        events.RemoveRange(kept, events.Count - kept);
    }

    /// <summary>True when the event is the ad's.</summary>
    private bool Take(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Key:
                if (!ads.IsShowingFullScreen)
                {
                    return false;
                }
                if (e.Key == Key.Escape)
                {
                    ads.Close();
                }
                return true;
            case InputKind.Press:
                bool onAd = ads.IsShowingFullScreen
                    || (ads.Banner != null && layout.Banner(ads.BannerAt).Contains(e.Position.X, e.Position.Y));
                adHasPointer = onAd;
                gameHasPointer = !onAd;
                pressedClose = onAd && ads.IsShowingFullScreen && layout.OnClose(e.Position);
                return onAd;
            case InputKind.Release:
                if (!adHasPointer)
                {
                    gameHasPointer = false;
                    return false;
                }
                adHasPointer = false;
                if (pressedClose && ads.IsShowingFullScreen && layout.OnClose(e.Position))
                {
                    ads.Close();
                }
                pressedClose = false;
                return true;
            default:
                // Hovering over a full-screen ad highlights nothing beneath it, unless the game holds a press.
                return adHasPointer || (ads.IsShowingFullScreen && !gameHasPointer);
        }
    }

    private void TrackGame(List<InputEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == InputKind.Press)
            {
                gameHasPointer = true;
            }
            else if (events[i].Kind == InputKind.Release)
            {
                gameHasPointer = false;
            }
        }
    }
}
