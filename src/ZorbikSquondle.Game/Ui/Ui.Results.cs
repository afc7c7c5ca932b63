using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The end of a game as the player sees it: the result card, its next steps and the game-over card.</summary>
public sealed partial class Ui
{
    /// <summary>Refreshes the personal-best labels of every mode, on the main menu and on the game-over card.</summary>
    public void Initialise()
    {
        Views.MainMenu.ShowBests();
        GameOver.ShowBests();
    }

    /// <summary>Fills the result panel and shows it; the game-over card under it shows the bests as they now stand.</summary>
    public void OpenCompletedLevel(string title, string message)
    {
        Result.Show(title, message, gameModes[(int)state.Run.gameMode - 1]);
        GameOver.ShowBests();
        Band.HideRoomFull();
    }

    public void OpenPlayAgain()
    {
        Result.ShowNextSteps();
        // A tap to continue before now took the card away: the game-over card is in front, and no result is ready.
        if (Result.IsShown)
        {
            ControlsInFront.Write(Engine);
            Log(Milestones.ResultReady);
        }
    }

    /// <summary>Leaves the result panel for the game-over panel.</summary>
    public void TappedToContinue()
    {
        Log("TappedToContinue");
        Engine.Clock.timeScale = 1;
        Result.Continue();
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

    public void OpenGameOver() => panels.Show(PanelId.GameOver);

    public void CloseGameOver() => panels.Hide(PanelId.GameOver);
}
