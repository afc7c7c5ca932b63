/*
 * Shows the result of a finished game and keeps the personal best of each mode. The results
 * sequence in Main first calls CheckSetPB, then OpenCompletedLevel with the finished texts, and
 * after a wait OpenPlayAgain, which brings up the buttons. TappedToContinue clears the result away
 * and moves on to the game-over panel. The bests, the mode and the status read and set here are
 * static members of Constants.
 */
using System.Globalization;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    public GameObject? SuccessPanel;
    public UiText? UISuccessMessage;
    public GameObject? UIResult;
    public GameObject? UIShareResult;
    public GameObject? UITapToContinue;
    public GameObject? ButtonPlayAgain;
    public GameObject? ButtonMainMenu;

    /// <summary>Makes the score the current mode's personal best when it beats it, and stores it at once.</summary>
    public bool CheckSetPB(int score)
    {
        Log("CheckSetPB " + Constants.gameMode);
        Log(Constants.pb1.ToString(CultureInfo.InvariantCulture));
        Log(Constants.pb2.ToString(CultureInfo.InvariantCulture));
        Log(Constants.pb3.ToString(CultureInfo.InvariantCulture));
        Log(Constants.pb4.ToString(CultureInfo.InvariantCulture));
        // Modes run from 1 to 4, each with its own field, label and store; any other mode stores
        // nothing and reports no best.
        return Constants.gameMode switch
        {
            1 => TrySetBest(ref Constants.pb1, score, SetPB1, Prefs.SetPB1),
            2 => TrySetBest(ref Constants.pb2, score, SetPB2, Prefs.SetPB2),
            3 => TrySetBest(ref Constants.pb3, score, SetPB3, Prefs.SetPB3),
            4 => TrySetBest(ref Constants.pb4, score, SetPB4, Prefs.SetPB4),
            _ => false,
        };
    }

    /// <summary>An equal score is not a new best.</summary>
    private static bool TrySetBest(ref int best, int score, Action showLabel, Action store)
    {
        // With a best of 40, a score of 40 returns false and leaves all as it was, while 41 goes
        // on to be kept.
        if (best >= score)
        {
            return false;
        }
        // Written through the ref before the two calls: neither is handed the score, and the
        // label's one reads it back from the Constants field.
        best = score;
        showLabel();
        store();
        return true;
    }

    public void SetPB1() => ShowBest("PB1", Constants.pb1);
    public void SetPB2() => ShowBest("PB2", Constants.pb2);
    public void SetPB3() => ShowBest("PB3", Constants.pb3);
    public void SetPB4() => ShowBest("PB4", Constants.pb4);

    /// <summary>The main menu and the game-over panel both carry the label; every one in view is set.</summary>
    private void ShowBest(string label, int best)
    {
        string text = "PB: " + best.ToString(CultureInfo.InvariantCulture);
        IReadOnlyList<GameObject> all = Engine.Scene.All;
        for (int i = 0; i < all.Count; i++)
        {
            // Labels are found by object name, and one that is hidden now keeps its old text. An
            // object in view with this name must carry a UiText.
            if (all[i].Name == label && all[i].ActiveInHierarchy)
            {
                all[i].GetComponent<UiText>()!.text = text;
            }
        }
    }

    /// <summary>Fills the result panel and shows it.</summary>
    public void OpenCompletedLevel(string title, string message)
    {
        // Hides the play again and main menu buttons, so they stay away until OpenPlayAgain shows
        // them.
        ClosePlayAgain();
        SuccessPanel!.SetActive(true);
        UISuccessMessage!.text = title;
        // Modes count from 1 and the names from 0, so mode 1 reads entry 0.
        SuccessPanel.FindChild("GameMode")!.GetComponent<UiText>()!.text = gameModes[Constants.gameMode - 1] + " Mode";
        UIResult!.GetComponent<UiText>()!.text = message;
        UIResult.SetActive(true);
        Restart("ShowSuccessMessage");
    }

    public void OpenPlayAgain()
    {
        ButtonPlayAgain!.SetActive(true);
        ButtonMainMenu!.SetActive(true);
        UIShareResult!.SetActive(true);
    }

    public void ClosePlayAgain()
    {
        ButtonPlayAgain!.SetActive(false);
        ButtonMainMenu!.SetActive(false);
    }

    /// <summary>Leaves the result panel for the game-over panel.</summary>
    public void TappedToContinue()
    {
        Log("TappedToContinue");
        Engine.Clock.timeScale = 1;
        UITapToContinue!.SetActive(false);
        UIResult!.SetActive(false);
        UIShareResult!.SetActive(false);
        SuccessPanel!.SetActive(false);
        Constants.status = Constants.menuOpen;
        OpenGameOver();
    }

    /// <summary>Another game in the same mode.</summary>
    public void PlayAgain() => CloseAllPanelsAndGoToNewGame();

    public void OpenGameOver() => Restart("ShowGameOver");

    public void CloseGameOver() => Restart("HideGameOver");
}
