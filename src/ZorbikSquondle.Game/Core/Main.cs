using ZorbikSquondle.Game.Ads;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.EndGame;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The game controller: brings the program up, starts games and runs the frame update. The subsystems it drives
/// (words, power-ups, end of game, sound) are controllers of their own, handed to it when the scene is built.
/// </summary>
public sealed partial class Main(
    Engine engine,
    GameState state,
    GameFlow flow,
    Prefs prefs,
    SoundEffects sounds,
    AdsScript ads,
    BlockFactory blocks,
    WordLoader loader,
    WordAssembly words,
    WordCheck check,
    PowerUpController powerUps,
    GameEnd end,
    Coaching.Coach coach,
    Main.SceneParts parts) : Component
{
    /// <summary>The scene objects the controller moves itself.</summary>
    public sealed record SceneParts(GameObject Room, GameObject Floor, Camera MainCamera, Ui.GameLayout Layout, RoomInView RoomInView);

    public Sprite[] backgroundSprites = [];

    public string[] backgrounds2 =
    [
        "Background1", "Background2", "Background3", "Background4", "Background5",
        "Background6", "Background7", "Background8", "Background9",
    ];

    /// <summary>The platform services this controller works through.</summary>
    public Engine Engine { get; } = engine;

    public SoundEffects Sounds { get; } = sounds;
    public BlockFactory BlockScript { get; } = blocks;
    public WordLoader Loader { get; } = loader;
    public WordAssembly Words { get; } = words;
    public WordCheck Check { get; } = check;
    public PowerUpController PowerUps { get; } = powerUps;
    public GameEnd End { get; } = end;

    /// <summary>The game's flow from status to status.</summary>
    public GameFlow Flow { get; } = flow;
    public GameObject Room => parts.Room;
    public GameObject Floor => parts.Floor;
    public Camera MainCamera => parts.MainCamera;

    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the controller is never copied");

    /// <summary>The program is up, its preferences loaded: the interface applies the switches and opens the main menu.</summary>
    public event Action? Started;

    /// <summary>Scene start: brings the program up in a fixed order, then hands over to the interface.</summary>
    public void Start()
    {
        Engine.Ads.Initialise();
        FixCameraToDeviceResolution();
        Sounds.SetupAudio();
        prefs.GetPlayerPrefs();
        BlockScript.Initialise();
        Loader.LoadWordsInBackground();
        Log("noAds " + state.Profile.noAds);
        Log("coins " + state.Profile.coins + " bombs " + state.Profile.bombs + " freezes " + state.Profile.freezes);
        Log(prefs.Store.HasKey(Prefs.Coins)
            ? "stored Coins " + prefs.Store.GetInt(Prefs.Coins)
            : "no stored Coins");
        Started?.Invoke();
    }

    private void Log(string line) => Engine.Log.Write(line);
}
