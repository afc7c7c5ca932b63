using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>The custom game's choice of mode, above its choice of background.</summary>
public sealed partial class GameScene
{
    // The row of mode buttons across the card, under its heading; the frame round the chosen one stands this far out.
    private const float CustomModeRowTop = -250;
    private const float CustomModeRowWidth = 900;
    private const float CustomModeHeight = 100;
    private const float CustomModeGap = 20;
    private const float CustomFrameMargin = 10;

    private CustomModeView.Widgets customModeWidgets = null!;

    /// <summary>The custom panel's mode choice; its start button starts the chosen mode.</summary>
    public CustomModeView CustomModes { get; private set; } = null!;

    /// <summary>The heading, the frame and the buttons, in drawing order, for the custom card.</summary>
    private GameObject[] BuildCustomModes()
    {
        float width = ((CustomModeRowWidth + CustomModeGap) / Modes.Count) - CustomModeGap;
        GameObject heading = Label("ModeHeading", Top, Top, new Vector2(0, -195), new Vector2(900, 60), SmallestText, Ink);
        GameObject frame = Panel(Rect("ChosenMode", Top, Top, new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(width + (2 * CustomFrameMargin), CustomModeHeight + (2 * CustomFrameMargin))), Gold, 0.5f);
        frame.Require<UiImage>().raycastTarget = false;
        var buttons = new List<UiButton>();
        var objects = new List<GameObject> { heading, frame };
        foreach (ModeRules mode in Modes.All)
        {
            float x = -(CustomModeRowWidth / 2) + (width / 2) + ((width + CustomModeGap) * mode.Index);
            GameObject button = Button("CustomMode" + mode.Name, Top, new Vector2(x, CustomModeRowTop), new Vector2(width, CustomModeHeight),
                mode.ButtonColour, mode.Name);
            buttons.Add(button.Require<UiButton>());
            objects.Add(button);
        }
        customModeWidgets = new CustomModeView.Widgets(buttons, frame.Require<RectTransform>(), heading.Require<UiText>());
        return [.. objects];
    }

    /// <summary>The choice kept from run to run, read as the scene is built.</summary>
    private void BuildCustomChoice(GameState state)
    {
        var choice = new CustomChoice(engine.Files.Open(CustomChoice.FileName), engine.Log.Write);
        CustomModes = new CustomModeView(state, choice, customModeWidgets, Navigator);
    }
}
