using ZorbikSquondle.Game.Ads;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The game controller: brings the program up, starts games and runs the frame update. Its other operations
/// live beside the subsystems that own them (words, power-ups, end of game, sound).
/// </summary>
public sealed partial class Main : Component
{
    public AdsScript? adsScript;
    public Ui.Ui? uiScript;
    public Block? BlockScript;
    public GameObject? Room;
    public GameObject? Floor;
    public GameObject? BlockTemplate;
    public GameObject? WordScoreTemplate;
    public GameObject? LetterFromWordTemplate;
    public GameObject? FireworksTemplate;
    public UiText? WordText;
    public UiText? MultiplierText;
    public GameObject? snowflakeTemplate;
    public GameObject? UIShareResult;
    public GameObject? UITapToContinue;
    public GameObject? UIWordShelf;
    public GameObject? Canvas;
    public Camera? MainCamera;

    /// <summary>The burst of sparks as the room is blown apart, and where it goes off (in front of the pile).</summary>
    public GameObject? BlastTemplate;
    public System.Numerics.Vector3 BlastPosition = new(0, 4, -1.2f);

    public int score = 0;
    public float rndDropCounter = 0;
    public float frozenTimer = 0;
    public float letterWidth = 36;
    public int wordsGot = 0;
    public string losingReason = "";

    public string[] SuccessMessages =
    [
        "Well Done!", "Amazing!", "Superb!", "Impressive!", "Congratulations!", "Good Job!", "You Rock!",
        "Great Work!", "Bravo!", "Atta Boy!", "Splendid!", "Admirable!", "You got it!", "Magnificent!",
        "Excellent!", "Good on you!", "Spectacular!", "Nice Work!", "Genius!", "Nicely done!", "Nice going!",
        "Stunning Performance!", "You nailed it!",
    ];

    public Sprite[] backgroundSprites = [];

    public string[] backgrounds2 =
    [
        "Background1", "Background2", "Background3", "Background4", "Background5",
        "Background6", "Background7", "Background8", "Background9",
    ];

    private readonly GameState state;
    private readonly Prefs prefs;

    public Main(Engine engine, GameState state, Prefs prefs)
    {
        Engine = engine;
        this.state = state;
        this.prefs = prefs;
        Sounds = new SoundEffects(engine, state);
    }

    public SoundEffects Sounds { get; }

    /// <summary>The platform services this controller works through.</summary>
    public Engine Engine { get; }

    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the controller is never copied");

    /// <summary>Scene start: brings the program up in a fixed order and opens the main menu.</summary>
    public void Start()
    {
        adsScript!.InitialiseAds();
        FixCameraToDeviceResolution();
        Sounds.SetupAudio();
        prefs.GetPlayerPrefs();
        if (prefs.GetMusicOn() == 1)
        {
            uiScript!.SetMusicOn();
        }
        else
        {
            uiScript!.SetMusicOff();
        }
        state.soundOn = prefs.Store.GetInt(Prefs.SoundOn);
        if (state.soundOn == 1)
        {
            uiScript.SetSoundOn();
        }
        else
        {
            uiScript.SetSoundOff();
        }
        BlockScript!.Initialise();
        LoadWords();
        Log("noAds " + state.noAds);
        Log("coins " + state.coins + " bombs " + state.bombs + " freezes " + state.freezes);
        Log(prefs.Store.HasKey(Prefs.Coins)
            ? "stored Coins " + prefs.Store.GetInt(Prefs.Coins)
            : "no stored Coins");
        BlockScript = BlockTemplate!.GetComponent<Block>();
        uiScript.SetCanvasPosition();
        uiScript.OpenMainMenu();
    }

    private void Log(string line) => Engine.Log.Write(line);
}
