using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Game;

/// <summary>The game on an engine: the scene, the controllers, and the frame handler.</summary>
public sealed class GameApp
{
    public GameApp(Engine engine)
    {
        Engine = engine;
        State = new GameState(engine.Store);
        Prefs = new Prefs(State);
        Scene = GameScene.Build(engine, State, Prefs);
        Attract = new AttractMode(engine, State, Scene);
        // A bot's game (the player's autoplay or a demo) is watched, not played: leaving the window lets it go on.
        WindowLeave = new WindowLeave(engine, State, Scene.Ui.OpenPause, () => Bot != null || Attract.Bot != null);
        Settings = new SettingsKeeper(engine, new SettingsFile(engine.Files.Open(SettingsFile.FileName), engine.Log),
            new SettingsKeeper.Parts(Scene.Main.Sounds, Scene.Canvas, Scene.BlockFactory.Palette, WindowLeave));
        SettingsView = new SettingsView(Scene.SettingsWidgets, Settings, press => Scene.Navigator.WhileInFront(PanelId.Settings, press)(), Scene.Ui.CloseSettings);
        engine.FrameUpdate = () =>
        {
            Scene.Main.Update();
            Scene.Ui.Update();
            Scene.CoachMarks.Show();
            Scene.Answers.Update();
        };
    }

    public Engine Engine { get; }

    /// <summary>The game's state for this run; every controller is handed this one.</summary>
    public GameState State { get; }
    public Prefs Prefs { get; }
    public GameScene Scene { get; }
    public Main Main => Scene.Main;
    public Ui.Ui Ui => Scene.Ui;

    /// <summary>What the game explains to a new player, and when.</summary>
    public Coaching.Coach Coach => Scene.Coach;

    /// <summary>Scene start: the interface prepares its panels, the ad network starts, then the controller brings the game up.</summary>
    public void Start()
    {
        Settings.Apply();
        Ui.Start();
        Scene.AdNetwork.Start();
        Main.Start();
    }

    /// <summary>The demo games the main menu shows when left alone.</summary>
    public AttractMode Attract { get; }

    /// <summary>What leaving the window does to the game.</summary>
    public WindowLeave WindowLeave { get; }

    /// <summary>The player's settings in force, and the panel that changes them.</summary>
    public SettingsKeeper Settings { get; }
    public SettingsView SettingsView { get; }

    /// <summary>The bot that plays in the player's place, once autoplay is on.</summary>
    public PlayerBot? Bot { get; private set; }

    /// <summary>Lets the bot play from here on: it picks the mode on the main menu and plays game after game.</summary>
    public void StartAutoplay(SkillLevel skill, int seed, GameMode mode)
    {
        // The bot's games are not the player's: nobody is taught, and nothing is marked as shown.
        Coach.Enabled = false;
        Bot = new PlayerBot(Engine, State, Scene, skill, seed, mode);
    }

    /// <summary>
    /// The input of the coming frame, before the host hands it on: a demo takes the player's events (they end it),
    /// and a bot that plays adds its own after them.
    /// </summary>
    public void Input(float seconds, List<InputEvent> events)
    {
        if (Attract.Take(seconds, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events)))
        {
            events.Clear();
        }
        // Any key while the first game's marks are up starts play at once; the key does nothing else.
        if (Coach.HoldsTheRoom && events.RemoveAll(e => e.Kind is InputKind.Key or InputKind.Character) > 0)
        {
            Coach.SkipFirstGameMarks();
        }
        Bot?.Pump(events);
        Attract.Bot?.Pump(events);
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
