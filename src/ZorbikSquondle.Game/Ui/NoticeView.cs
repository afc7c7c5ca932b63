using System.Collections;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// What the game tells the player in passing: the line at the foot of the window about a request the game handed on,
/// and on the main menu, once, that progress is not being saved.
/// </summary>
public sealed class NoticeView
{
    public const string SaveNoticeStart = "Progress is not being saved: ";

    /// <summary>How long a notice stays, in seconds.</summary>
    public const float NoticeSeconds = 4f;

    /// <param name="UISubtitle">The main menu's subtitle, whose place the save notice takes.</param>
    public sealed record Widgets(GameObject UINotice, UiText NoticeText, UiText UISaveNotice, GameObject UISubtitle);

    private readonly Engine engine;
    private int noticeNumber;
    private bool saveNoticeGiven;

    public NoticeView(Engine engine, Widgets widgets)
    {
        this.engine = engine;
        Parts = widgets;
    }

    public Widgets Parts { get; }

    public void ShowNotice(string text)
    {
        Log("notice: " + text);
        Parts.NoticeText.text = text;
        Parts.UINotice.SetActive(true);
        engine.Sequences.Start(HideNotice(++noticeNumber));
    }

    private IEnumerator HideNotice(int number)
    {
        yield return Wait.ForSeconds(NoticeSeconds);
        // A newer notice keeps the line for its own time.
        if (number == noticeNumber)
        {
            Parts.UINotice.SetActive(false);
        }
    }

    /// <summary>Waits for the platform to say whether it could hand a request on; if not, says so in the window.</summary>
    public void NoticeIfNotDone(Task<bool> handedOn, string otherwise) => engine.Sequences.Start(WaitThenNotice(handedOn, otherwise));

    private IEnumerator WaitThenNotice(Task<bool> handedOn, string otherwise)
    {
        while (!handedOn.IsCompleted)
        {
            yield return null;
        }
        if (!handedOn.IsCompletedSuccessfully || !handedOn.Result)
        {
            ShowNotice(otherwise);
        }
    }

    /// <summary>
    /// On the main menu, once: progress that cannot be kept is told to the player, with where and why. Standard error
    /// and the log alone would leave a player who started the game from the desktop believing their bests are stored.
    /// </summary>
    public void ShowSaveNotice()
    {
        string? problem = engine.Store.SaveProblem;
        bool show = problem != null && !saveNoticeGiven;
        Parts.UISaveNotice.GameObject.SetActive(show);
        Parts.UISubtitle.SetActive(!show);
        if (show)
        {
            Parts.UISaveNotice.text = SaveNoticeStart + problem;
            Log("save notice: " + problem);
        }
    }

    /// <summary>Leaving the main menu ends the notice; it has been given.</summary>
    public void EndSaveNotice()
    {
        if (Parts.UISaveNotice.GameObject.ActiveSelf)
        {
            saveNoticeGiven = true;
            Parts.UISaveNotice.GameObject.SetActive(false);
            Parts.UISubtitle.SetActive(true);
        }
    }

    private void Log(string line) => engine.Log.Write(line);
}
