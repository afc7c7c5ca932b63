using System.Collections;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Ui;

/// <summary>A line at the foot of the window that tells the player what became of a request the game handed on.</summary>
public sealed partial class Ui
{
    public GameObject? UINotice;

    /// <summary>How long a notice stays, in seconds.</summary>
    public const float NoticeSeconds = 4f;

    private int noticeNumber;

    public void ShowNotice(string text)
    {
        Log("notice: " + text);
        UINotice!.GetChild(0).GetComponent<UiText>()!.text = text;
        UINotice.SetActive(true);
        Engine.Sequences.Start(HideNotice(++noticeNumber));
    }

    private IEnumerator HideNotice(int number)
    {
        yield return Wait.ForSeconds(NoticeSeconds);
        // A newer notice keeps the line for its own time.
        if (number == noticeNumber)
        {
            UINotice!.SetActive(false);
        }
    }

    /// <summary>Waits for the platform to say whether it could hand a request on; if not, says so in the window.</summary>
    private IEnumerator NoticeIfNotDone(Task<bool> handedOn, string otherwise)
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
}
