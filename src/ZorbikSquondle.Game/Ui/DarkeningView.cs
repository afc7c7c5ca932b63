using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The layer that darkens what lies under the open panels, and takes the clicks meant for it.</summary>
public sealed class DarkeningView
{
    public sealed record Widgets(GameObject DarkenPanel, UiImage Layer);

    private readonly Engine engine;

    public DarkeningView(Engine engine, Widgets widgets)
    {
        this.engine = engine;
        Parts = widgets;
    }

    public Widgets Parts { get; }

    /// <summary>Whether the layer is still on the screen (it stays while it fades out).</summary>
    public bool IsShown => Parts.DarkenPanel.ActiveSelf;

    /// <summary>The darkening also takes the clicks meant for what lies under it, so no earlier screen stays live.</summary>
    public void OpenDarken()
    {
        Log("OpenDarken");
        Parts.DarkenPanel.SetActive(true);
        Parts.Layer.raycastTarget = true;
    }

    /// <summary>The layer lets clicks through at once; it goes when its fade ends.</summary>
    public void CloseDarken()
    {
        Log("CloseDarken");
        Parts.Layer.raycastTarget = false;
    }

    /// <summary>The end of the "HideDarken" animation.</summary>
    public void CloseDarkenComplete()
    {
        Log("CloseDarken22");
        Parts.DarkenPanel.SetActive(false);
    }

    private void Log(string line) => engine.Log.Write(line);
}
