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
    public UiText? UIResultScore;
    public UiText? UIResultBest;
    public UiText? UILongestWord;

    /// <summary>Makes the score the current mode's personal best when it beats it, and stores it at once.</summary>
    public bool CheckSetPB(int score)
    {
        Log("CheckSetPB " + (int)state.Run.gameMode);
        IReadOnlyList<int> bests = state.Profile.pb;
        for (int i = 0; i < bests.Count; i++)
        {
            Log(bests[i].ToString(CultureInfo.InvariantCulture));
        }
        GameMode mode = state.Run.gameMode;
        // An equal score is not a new best.
        if (state.Profile.Best(mode) >= score)
        {
            return false;
        }
        prefs.SetPB(mode, score);
        SetPB(mode);
        return true;
    }

    /// <summary>The personal-best labels of each mode, in the mode table's order: on the main menu and on the game-over panel.</summary>
    public IReadOnlyList<UiText>[] BestLabels = [];

    /// <summary>Refreshes a mode's personal-best labels; only those in view, as the menu refreshes its own when it opens.</summary>
    public void SetPB(GameMode mode)
    {
        string text = "PB: " + state.Profile.Best(mode).ToString(CultureInfo.InvariantCulture);
        IReadOnlyList<UiText> labels = BestLabels[Modes.Of(mode).Index];
        for (int i = 0; i < labels.Count; i++)
        {
            if (labels[i].GameObject.ActiveInHierarchy)
            {
                labels[i].text = text;
            }
        }
    }

    /// <summary>Fills the result panel and shows it.</summary>
    public void OpenCompletedLevel(string title, string message)
    {
        ClosePlayAgain();
        SuccessPanel!.SetActive(true);
        UISuccessMessage!.text = title;
        SuccessPanel.FindChild("GameMode")!.GetComponent<UiText>()!.text = gameModes[(int)state.Run.gameMode - 1] + " Mode";
        UIResult!.GetComponent<UiText>()!.text = message;
        UIResult.SetActive(true);
        // The game in figures: its score beside the mode's best (already this score if it beat it), and its longest word.
        UIResultScore!.text = state.Session.score.ToString(CultureInfo.InvariantCulture);
        UIResultBest!.text = state.Profile.Best(state.Run.gameMode).ToString(CultureInfo.InvariantCulture);
        UILongestWord!.text = state.Session.longestWord.Length == 0 ? "" : "Longest word: " + state.Session.longestWord;
        Band.HideRoomFull();
        Engine.Animations.Restart(SuccessMessageAnimation!);
    }

    public void OpenPlayAgain()
    {
        ButtonPlayAgain!.SetActive(true);
        ButtonMainMenu!.SetActive(true);
        // A game without a word has nothing to show off.
        UIShareResult!.SetActive(state.Session.wordsGot > 0);
        // A tap to continue before now took the card away: the game-over card is in front, and no result is ready.
        if (SuccessPanel!.ActiveInHierarchy)
        {
            Log(Milestones.ResultReady);
        }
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
        flow.Enter(GameStatus.menuOpen);
        OpenGameOver();
    }

    /// <summary>Another game in the same mode; only from the end of a game, as the card may still be sliding away over the next one.</summary>
    public void PlayAgain()
    {
        if (state.status == GameStatus.menuOpen)
        {
            CloseAllPanelsAndGoToNewGame();
        }
    }

    /// <summary>The end-of-game panels' way to the main menu; a game under a card sliding away is never thrown away by it.</summary>
    public void MainMenuAfterGame()
    {
        if (state.status == GameStatus.menuOpen)
        {
            OpenMainMenu();
        }
    }

    public void OpenGameOver() => Show(PanelId.GameOver);

    public void CloseGameOver() => Hide(PanelId.GameOver);
}
