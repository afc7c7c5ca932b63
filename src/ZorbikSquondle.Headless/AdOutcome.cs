namespace ZorbikSquondle.Headless;

/// <summary>How a scripted ad request turns out.</summary>
public enum AdOutcome
{
    /// <summary>No ad to show: nothing happens and no callback comes.</summary>
    NoFill,

    /// <summary>Shown, then closed; a video was watched to the end.</summary>
    Completed,

    /// <summary>Shown and closed early: a video reports not completed.</summary>
    Skipped,

    /// <summary>Began but broke off: a video reports not completed.</summary>
    Failed,
}
