using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The game-over card after the result: the personal best of every mode, play again and the main menu.</summary>
public sealed class GameOverView
{
    /// <param name="Bests">The personal-best label of each mode, in the mode table's order.</param>
    public sealed record Widgets(GameObject GameOverPanel, IReadOnlyList<UiText> Bests, UiButton ButtonPlayAgainOver, UiButton ButtonMainMenuOver);

    private readonly GameState state;

    public GameOverView(GameState state, Widgets widgets)
    {
        this.state = state;
        Parts = widgets;
        widgets.ButtonPlayAgainOver.onClick = () => PlayAgainPressed?.Invoke();
        widgets.ButtonMainMenuOver.onClick = () => MainMenuPressed?.Invoke();
    }

    public Widgets Parts { get; }

    public event Action? PlayAgainPressed;

    public event Action? MainMenuPressed;

    /// <summary>Writes every mode's best, the one just set included.</summary>
    public void ShowBests() => BestLabels.Show(Parts.Bests, state);
}
