using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The panels over the screen: custom game, pause, rules, shop and the quit question.</summary>
public sealed partial class Ui
{
    /// <summary>The custom panel, its picker marking the kept background from the first, before any game has applied it.</summary>
    public void OpenCustom()
    {
        Views.Custom.ShowChoice(state.Profile.background);
        panels.Open(PanelId.Custom);
    }

    public void CloseCustom() => panels.Close(PanelId.Custom);

    /// <summary>Pauses a running game; refused in every other status, a freeze included.</summary>
    public void OpenPause()
    {
        Log("showp");
        if (state.status != GameStatus.playing)
        {
            return;
        }
        Log("showpppp");
        flow.Enter(GameStatus.paused);
        panels.Open(PanelId.Pause);
    }

    /// <summary>Back to play; rules or settings opened from the pause panel go with it, even while they are still sliding in.</summary>
    public void ClosePause()
    {
        flow.Enter(GameStatus.playing);
        panels.Close(PanelId.Pause);
        if (panels.Stack.IsOpen(PanelId.Rules))
        {
            panels.Close(PanelId.Rules);
        }
        if (panels.Stack.IsOpen(PanelId.Settings))
        {
            panels.Close(PanelId.Settings);
        }
    }

    /// <summary>The pause panel's quit: back to play for a moment, then the game ends.</summary>
    public void QuitLevel()
    {
        ClosePause();
        mainScript.End.QuitLevel();
    }

    /// <summary>Rules over the pause panel share its darkening, which stays until the pause panel closes.</summary>
    public void OpenRules() => panels.Open(PanelId.Rules);

    public void CloseRules() => panels.Close(PanelId.Rules);

    public void OpenShopBasic() => panels.Open(PanelId.ShopBasic);

    /// <summary>Closes the shop; a game paused for it goes on.</summary>
    public void CloseShopBasic()
    {
        bool wasShown = panels.Close(PanelId.ShopBasic);
        // Only the shop's own pause ends here: a second close, or one under the pause panel, resumes nothing.
        if (wasShown && !panels.Stack.IsOpen(PanelId.Pause) && state.status == GameStatus.paused)
        {
            flow.Enter(GameStatus.playing);
        }
    }

    /// <summary>The main menu's question before the game closes; asked nowhere else.</summary>
    public void OpenQuit()
    {
        if (state.status != GameStatus.mainMenuOpen || panels.Stack.IsOpen(PanelId.Quit))
        {
            return;
        }
        Log("OpenQuit");
        panels.OpenAtOnce(PanelId.Quit, Views.Quit.Parts.QuitPanel);
        Views.Quit.FocusStay();
    }

    public void CloseQuit() => panels.CloseAtOnce(PanelId.Quit, Views.Quit.Parts.QuitPanel);

    /// <summary>Leaves the game; everything worth keeping is stored already.</summary>
    public void QuitGame()
    {
        Log("Quit game");
        Engine.RequestQuit();
    }
}
