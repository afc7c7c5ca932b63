using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public const string SaveNoticeStart = "Progress is not being saved: ";

    public UiText? UISaveNotice;

    /// <summary>The main menu's subtitle, whose place the notice takes.</summary>
    public GameObject? UISubtitle;

    private bool saveNoticeGiven;

    /// <summary>
    /// On the main menu, once: progress that cannot be kept is told to the player, with where and why. Standard error
    /// and the log alone would leave a player who started the game from the desktop believing their bests are stored.
    /// </summary>
    private void ShowSaveNotice()
    {
        string? problem = Engine.Store.SaveProblem;
        bool show = problem != null && !saveNoticeGiven;
        UISaveNotice!.GameObject.SetActive(show);
        UISubtitle!.SetActive(!show);
        if (show)
        {
            UISaveNotice.text = SaveNoticeStart + problem;
            Log("save notice: " + problem);
        }
    }

    /// <summary>Leaving the main menu ends the notice; it has been given.</summary>
    private void EndSaveNotice()
    {
        if (UISaveNotice!.GameObject.ActiveSelf)
        {
            saveNoticeGiven = true;
            UISaveNotice.GameObject.SetActive(false);
            UISubtitle!.SetActive(true);
        }
    }
}
