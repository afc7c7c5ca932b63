using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

public sealed partial class Ui
{
    /// <summary>The marker glyph that shows the current choice in the background picker.</summary>
    public const string PickerMarker = "<sprite=14>";

    public void ChangeBackground(int background)
    {
        Log(" ChangeBackground " + background);
        prefs.SetBackground(background);
        GameObject items = Engine.Scene.Find("BackgroundPickerItems")!;
        for (int i = 0; i < Constants.backgroundsQty; i++)
        {
            items.GetChild(i).GetComponentInChildren<UiText>()!.text = "";
        }
        // A stored choice outside the picker's range marks no item.
        if (background >= 1 && background <= Constants.backgroundsQty)
        {
            items.GetChild(background - 1).GetComponentInChildren<UiText>()!.text = PickerMarker;
        }
        mainScript.SetBackground();
    }
}
