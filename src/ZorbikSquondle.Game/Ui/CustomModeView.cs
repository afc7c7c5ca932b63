using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The custom game's choice of mode: a button per mode, the chosen one framed in gold and lit, the others dimmed,
/// and the heading naming it. A press picks the mode, which is kept.
/// </summary>
public sealed class CustomModeView
{
    /// <summary>The mode buttons in the mode table's order, the frame that stands behind the chosen one, and the heading.</summary>
    public sealed record Widgets(IReadOnlyList<UiButton> Buttons, RectTransform Frame, UiText Heading);

    /// <summary>What the heading says before the chosen mode's name.</summary>
    public const string HeadingText = "Mode: ";

    private const float Dimmed = 0.45f;

    private readonly GameState state;
    private readonly CustomChoice choice;
    private readonly Widgets parts;
    private readonly string[] headings = Modes.All.Select(m => HeadingText + m.Name).ToArray();
    private GameMode? shown;

    public CustomModeView(GameState state, CustomChoice choice, Widgets widgets, PanelNavigator panels)
    {
        this.state = state;
        this.choice = choice;
        parts = widgets;
        foreach (ModeRules mode in Modes.All)
        {
            GameMode picked = mode.Mode;
            widgets.Buttons[mode.Index].onClick = panels.WhileInFront(PanelId.Custom, () => Choose(picked));
        }
    }

    public Widgets Parts => parts;

    /// <summary>The mode the custom game starts in.</summary>
    public GameMode Chosen => choice.For(state.Run.gameMode);

    public void Choose(GameMode mode)
    {
        choice.Choose(mode);
        Show();
    }

    /// <summary>
    /// Every frame while the panel is up: a mode played since the panel was last seen shows when nothing has been
    /// picked. It only writes when the choice shown changes.
    /// </summary>
    public void Follow()
    {
        if (parts.Frame.GameObject.ActiveInHierarchy && shown != Chosen)
        {
            Show();
        }
    }

    private void Show()
    {
        GameMode chosen = Chosen;
        shown = chosen;
        foreach (ModeRules mode in Modes.All)
        {
            UiButton button = parts.Buttons[mode.Index];
            bool on = mode.Mode == chosen;
            Colour c = mode.ButtonColour;
            button.GameObject.Require<UiImage>().color = on ? c : new Colour(c.r * Dimmed, c.g * Dimmed, c.b * Dimmed, 1);
            button.GameObject.GetChild(0).Require<UiText>().color = on ? Colour.White : Colour.White.WithAlpha(0.7f);
        }
        // The frame shares the buttons' anchor and pivot (their top middle), and stands out evenly round the chosen one.
        RectTransform on0 = parts.Buttons[Modes.Of(chosen).Index].GameObject.Require<RectTransform>();
        parts.Frame.anchoredPosition = on0.anchoredPosition + new System.Numerics.Vector2(0, (parts.Frame.sizeDelta.Y - on0.sizeDelta.Y) / 2);
        parts.Heading.text = headings[Modes.Of(chosen).Index];
    }
}
