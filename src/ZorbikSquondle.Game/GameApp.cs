using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;

namespace ZorbikSquondle.Game;

/// <summary>The game on an engine: the scene, the controllers, and the frame handler.</summary>
public sealed class GameApp
{
    public GameApp(Engine engine)
    {
        Engine = engine;
        Prefs.Store = engine.Store;
        Scene = GameScene.Build(engine);
        engine.FrameUpdate = Scene.Main.Update;
    }

    public Engine Engine { get; }
    public GameScene Scene { get; }
    public Main Main => Scene.Main;
    public Ui.Ui Ui => Scene.Ui;

    /// <summary>Scene start: the interface prepares its panels, then the controller brings the game up.</summary>
    public void Start()
    {
        Ui.Start();
        Main.Start();
    }

    /// <summary>What the mode buttons of the main menu do.</summary>
    public void PressModeButton(int mode)
    {
        switch (mode)
        {
            case 1: Ui.PlayGameMode1(); break;
            case 2: Ui.PlayGameMode2(); break;
            case 3: Ui.PlayGameMode3(); break;
            case 4: Ui.PlayGameMode4(); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "modes are 1 to 4");
        }
    }
}
