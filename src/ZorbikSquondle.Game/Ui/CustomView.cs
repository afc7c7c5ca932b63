using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The custom game: the picker of the room's background, and a start in the current mode.</summary>
public sealed class CustomView
{
    /// <summary>The marker glyph that shows the current choice in the background picker.</summary>
    public const string PickerMarker = "<sprite=14>";

    /// <param name="PickerItems">The picker's items, for backgrounds 1, 2, ... in order, and <paramref name="Markers"/> the marker label of each.</param>
    public sealed record Widgets(GameObject CustomPanel, IReadOnlyList<UiButton> PickerItems, IReadOnlyList<UiText> Markers, UiButton ButtonStartCustom,
        UiButton ButtonCloseCustom);

    public CustomView(Widgets widgets, PanelNavigator panels)
    {
        Parts = widgets;
        for (int i = 0; i < widgets.PickerItems.Count; i++)
        {
            int choice = i + 1;
            widgets.PickerItems[i].onClick = panels.WhileInFront(PanelId.Custom, () => BackgroundPicked?.Invoke(choice));
        }
        widgets.ButtonStartCustom.onClick = panels.WhileInFront(PanelId.Custom, () => StartPressed?.Invoke());
        widgets.ButtonCloseCustom.onClick = panels.WhileInFront(PanelId.Custom, () => ClosePressed?.Invoke());
    }

    public Widgets Parts { get; }

    /// <summary>A background was picked, by its number from 1.</summary>
    public event Action<int>? BackgroundPicked;

    public event Action? StartPressed;

    public event Action? ClosePressed;

    /// <summary>Marks the chosen background's item alone; a choice outside the picker's range marks none.</summary>
    public void ShowChoice(int background)
    {
        for (int i = 0; i < Parts.Markers.Count; i++)
        {
            Parts.Markers[i].text = i == background - 1 ? PickerMarker : "";
        }
    }
}
