using System.Numerics;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>The settings panel: two volumes, then a row for each setting of a few values, and Close.</summary>
public sealed partial class GameScene
{
    // The rows' centres below the card's top, the step between them, and the columns (centre and width): a name
    // on the left, its control on the right. A name takes the whole row's height, so that a long one can grow to
    // two lines of a larger text size.
    private const float FirstSettingRow = -250;
    private const float SettingRowStep = 150;
    private const float SettingNameHeight = 140;
    private const float SettingControlHeight = 110;
    private static readonly Vector2 SettingName = new(-200, 540);
    private static readonly Vector2 SettingControl = new(290, 360);

    // A volume's −, bar and + across the control's column.
    private const float StepButtonWidth = 85;
    private const float StepButtonGap = 10;

    public GameObject SettingsPanel { get; private set; } = null!;
    public SettingsWidgets SettingsWidgets { get; private set; } = null!;

    private void BuildSettings()
    {
        var rows = new List<GameObject> { Label("Title", Top, Top, new Vector2(0, -100), new Vector2(900, 120), 90, Gold, text: "Settings") };
        int row = 0;
        SettingsWidgets.Slider music = SliderRow("Music", "Music volume", row++, rows);
        SettingsWidgets.Slider effects = SliderRow("Effects", "Effects volume", row++, rows);
        SettingsWidgets.Choice fullscreen = ChoiceRow("Fullscreen", "Fullscreen", row++, rows);
        SettingsWidgets.Choice textSize = ChoiceRow("TextSize", "Text size", row++, rows);
        SettingsWidgets.Choice colourSafe = ChoiceRow("ColourSafe", "Colour-blind-safe blocks", row++, rows);
        SettingsWidgets.Choice reducedMotion = ChoiceRow("ReducedMotion", "Reduced motion", row++, rows);
        SettingsWidgets.Choice multisampling = ChoiceRow("Multisampling", "Multisampling (from the next start)", row++, rows);
        SettingsWidgets.Choice keepPlaying = ChoiceRow("KeepPlaying", "Keep playing when the window is left", row, rows);
        GameObject close = Button("ButtonCloseSettings", Bottom, new Vector2(0, 150), new Vector2(380, 120), Calm, "Close");
        rows.Add(close);
        SettingsPanel = SlidingCard("SettingsPanel", new Vector2(1000, 1600), [.. rows]);
        SettingsWidgets = new SettingsWidgets(music, effects, fullscreen, textSize, colourSafe, reducedMotion, multisampling, keepPlaying,
            close.Require<UiButton>());
    }

    private static float RowY(int row) => FirstSettingRow - (SettingRowStep * row);

    private static GameObject SettingLabel(string name, string text, int row) =>
        Label(name + "Name", Top, Top, new Vector2(SettingName.X, RowY(row)), new Vector2(SettingName.Y, SettingNameHeight), SmallestText, Ink,
            TextAlignment.Left, text);

    /// <summary>
    /// A volume's row: its name, then −, the bar with its figure, and +. The keyboard's focus lands on the bar alone
    /// (left and right step it); − and + are there for the pointer.
    /// </summary>
    private static SettingsWidgets.Slider SliderRow(string name, string text, int row, List<GameObject> rows)
    {
        float y = RowY(row);
        float top = y + (SettingControlHeight / 2);
        float left = SettingControl.X - (SettingControl.Y / 2);
        float right = SettingControl.X + (SettingControl.Y / 2);
        var stepSize = new Vector2(StepButtonWidth, SettingControlHeight);
        GameObject down = Button(name + "Down", Top, new Vector2(left + (StepButtonWidth / 2), top), stepSize, Calm, "−");
        GameObject up = Button(name + "Up", Top, new Vector2(right - (StepButtonWidth / 2), top), stepSize, Calm, "+");
        down.Require<UiButton>().focusable = false;
        up.Require<UiButton>().focusable = false;
        float barWidth = SettingControl.Y - (2 * (StepButtonWidth + StepButtonGap));
        GameObject bar = Panel(Rect(name + "Bar", Top, Top, Middle, new Vector2(SettingControl.X, y), new Vector2(barWidth, SettingControlHeight)),
            new Colour(0.08f, 0.07f, 0.2f, 1), 0.3f);
        UiSlider slider = bar.AddComponent(new UiSlider());
        UiButton focus = bar.AddComponent(new UiButton());
        GameObject fill = Panel(Rect("Fill", Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero), Go.WithAlpha(0.85f), 0.3f);
        UiImage fillImage = fill.Require<UiImage>();
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.raycastTarget = false;
        GameObject value = Label("Value", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, SmallestText, Colour.White);
        With(bar, fill, value);
        rows.AddRange([SettingLabel(name, text, row), down, bar, up]);
        return new SettingsWidgets.Slider(slider, focus, fillImage, value.Require<UiText>(), down.Require<UiButton>(), up.Require<UiButton>());
    }

    /// <summary>A setting's row of a few values: its name, and a button showing the value in force that goes on to the next.</summary>
    private static SettingsWidgets.Choice ChoiceRow(string name, string text, int row, List<GameObject> rows)
    {
        GameObject button = Button(name + "Button", Top, new Vector2(SettingControl.X, RowY(row) + (SettingControlHeight / 2)),
            new Vector2(SettingControl.Y, SettingControlHeight), new Colour(0.22f, 0.22f, 0.36f, 1), "");
        rows.AddRange([SettingLabel(name, text, row), button]);
        return new SettingsWidgets.Choice(button.Require<UiButton>(), button.GetChild(0).Require<UiText>());
    }
}
