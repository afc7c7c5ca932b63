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
        Prefs = new Prefs(engine.Store, State);
        Scene = GameScene.Build(engine, State, Prefs);
        engine.FrameUpdate = Scene.Main.Update;
    }

    public Engine Engine { get; }

    /// <summary>The game's state for this run; every controller is handed this one.</summary>
    public GameState State { get; } = new();
    public Prefs Prefs { get; }
    public GameScene Scene { get; }
    public Main Main => Scene.Main;
    public Ui.Ui Ui => Scene.Ui;

    /// <summary>Scene start: the interface prepares its panels, the ad network starts, then the controller brings the game up.</summary>
    public void Start()
    {
        Ui.Start();
        Scene.AdNetwork.Start();
        Main.Start();
    }

    /// <summary>What the mode buttons of the main menu do.</summary>
    public void PressModeButton(int mode)
    {
        if (!Modes.IsMode(mode))
        {
            throw new ArgumentOutOfRangeException(nameof(mode), mode, $"modes are 1 to {Modes.Count}");
        }
        Ui.PlayGameMode((GameMode)mode);
    }
}
