using System.Globalization;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The result card of a game: title, mode and message, the score beside the mode's best, the longest word, and the
/// next steps. A tap on the card itself continues to the game-over card.
/// </summary>
public sealed class ResultView
{
    public sealed record Widgets(GameObject SuccessPanel, UiButton Card, UiText UISuccessMessage, UiText GameMode, UiText UIResult,
        UiText ResultScore, UiText ResultBest, UiText LongestWord, GameObject UITapToContinue, UiButton UIShareResult, UiButton ButtonPlayAgain,
        UiButton ButtonMainMenu, NamedAnimation SuccessMessageAnimation, UiButton UIWatchResult);

    private readonly Engine engine;
    private readonly GameState state;

    public ResultView(Engine engine, GameState state, Widgets widgets)
    {
        this.engine = engine;
        this.state = state;
        Parts = widgets;
        widgets.Card.onClick = () => ContinuePressed?.Invoke();
        widgets.UIShareResult.onClick = () => SharePressed?.Invoke();
        widgets.ButtonPlayAgain.onClick = () => PlayAgainPressed?.Invoke();
        widgets.ButtonMainMenu.onClick = () => MainMenuPressed?.Invoke();
        widgets.UIWatchResult.onClick = () => WatchPressed?.Invoke();
    }

    public Widgets Parts { get; }

    /// <summary>The card was tapped beside its buttons.</summary>
    public event Action? ContinuePressed;

    public event Action? SharePressed;

    public event Action? PlayAgainPressed;

    public event Action? MainMenuPressed;

    /// <summary>The game just played, to be watched again.</summary>
    public event Action? WatchPressed;

    /// <summary>Whether the card is up.</summary>
    public bool IsShown => Parts.SuccessPanel.ActiveInHierarchy;

    /// <summary>Fills the card with the game just over and shows it; its next steps wait.</summary>
    public void Show(string title, string message, string modeName)
    {
        HideNextSteps();
        Parts.SuccessPanel.SetActive(true);
        Parts.UISuccessMessage.text = title;
        Parts.GameMode.text = modeName + " Mode";
        Parts.UIResult.text = message;
        Parts.UIResult.GameObject.SetActive(true);
        // The game in figures: its score beside the mode's best (already this score if it beat it), and its longest word.
        Parts.ResultScore.text = state.Session.score.ToString(CultureInfo.InvariantCulture);
        Parts.ResultBest.text = state.Profile.Best(state.Run.gameMode).ToString(CultureInfo.InvariantCulture);
        Parts.LongestWord.text = state.Session.longestWord.Length == 0 ? "" : "Longest word: " + state.Session.longestWord;
        engine.Animations.Restart(Parts.SuccessMessageAnimation);
    }

    /// <summary>Play again and the main menu; sharing only for a game with a word, as one without has nothing to show off.</summary>
    public void ShowNextSteps()
    {
        Parts.ButtonPlayAgain.GameObject.SetActive(true);
        Parts.ButtonMainMenu.GameObject.SetActive(true);
        Parts.UIShareResult.GameObject.SetActive(state.Session.wordsGot > 0);
        // Its recording is complete once the next steps are offered.
        Parts.UIWatchResult.GameObject.SetActive(!state.Profile.Demo);
    }

    public void HideNextSteps()
    {
        Parts.ButtonPlayAgain.GameObject.SetActive(false);
        Parts.ButtonMainMenu.GameObject.SetActive(false);
        Parts.UIWatchResult.GameObject.SetActive(false);
    }

    /// <summary>The card goes, its message, sharing and the tap to continue with it.</summary>
    public void Continue()
    {
        Parts.UITapToContinue.SetActive(false);
        Parts.UIResult.GameObject.SetActive(false);
        Parts.UIShareResult.GameObject.SetActive(false);
        Parts.UIWatchResult.GameObject.SetActive(false);
        Parts.SuccessPanel.SetActive(false);
    }

    /// <summary>The main menu: no card.</summary>
    public void Hide() => Parts.SuccessPanel.SetActive(false);

    /// <summary>A new game: no card, and none of its controls left for the next one.</summary>
    public void HideForNewGame()
    {
        Parts.UITapToContinue.SetActive(false);
        Parts.UIShareResult.GameObject.SetActive(false);
        Parts.UIWatchResult.GameObject.SetActive(false);
        Parts.SuccessPanel.SetActive(false);
    }

    /// <summary>While the picture is taken, sharing and the tap to continue stay out of it.</summary>
    public void HideForPicture()
    {
        Parts.UIShareResult.GameObject.SetActive(false);
        Parts.UITapToContinue.SetActive(false);
    }

    public void ShowShare() => Parts.UIShareResult.GameObject.SetActive(true);
}
