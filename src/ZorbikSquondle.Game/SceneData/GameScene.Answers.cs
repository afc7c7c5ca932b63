using System.Numerics;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>
/// What answers the player's actions: the reason under a refused control, a reward flying to its stock, the
/// seconds left of a freeze, the flash of a found word's blocks.
/// </summary>
public sealed partial class GameScene
{
    private static readonly Colour TipBack = new(0.05f, 0.05f, 0.09f, 0.92f);

    public ReasonTip.Widgets TipWidgets { get; private set; } = null!;

    /// <summary>The answers drawn over everything but the demo banner and the notice, in drawing order.</summary>
    private GameObject[] BuildAnswerOverlays()
    {
        Vector2 topLeft = new(0, 1);
        GameObject tip = Panel(Rect("UIReasonTip", topLeft, topLeft, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620, 96)), TipBack, 0.5f);
        tip.GetComponent<UiImage>()!.raycastTarget = false;
        tip.AddChild(Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, SmallestText + 4, Warning));
        TipWidgets = new ReasonTip.Widgets(tip.GetComponent<RectTransform>()!, tip.GetComponent<UiImage>()!, tip.GetChild(0).GetComponent<UiText>()!);
        return [tip];
    }
}
