using ZorbikSquondle.Game.Ads;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// The interface controller: panels, navigation, labels and switches. Its operations live beside the subsystems
/// that own them.
/// </summary>
public sealed partial class Ui : Component
{
    public Main? mainScript;
    public AdsScript? adsScript;
    public GameObject? GamePanel;
    public RectTransform? UIStatus;
    public RectTransform? UIWordShelf;
    public UiText? UIScore;
    public UiText? UIBombs;
    public UiText? UIFreezes;
    public GameObject? UIAdsBanner;
    public float screenTopYAds = -70;
    public float screenTopYNoAds = -20;

    public List<string> gameModes = ["Normal", "Erratic", "Hectic", "Panic"];

    public Ui(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the controller is never copied");

    private void Log(string line) => Engine.Log.Write(line);
}
