using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The controls of a game played again: on a canvas of their own over the game's, so that the player's clicks on
/// them and the recorded clicks on the game never meet.
/// </summary>
public sealed record ReplayBarWidgets(
    Canvas Canvas,
    UiButton Pause,
    UiText PauseCaption,
    IReadOnlyList<UiButton> Speeds,
    UiButton Skip,
    UiButton Close,
    UiText Status,
    UiText Hint);
