using System.Numerics;
using ZorbikSquondle.Game.Ads;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Game.EndGame;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Stats;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Effects;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>
/// The scene: the room with its floor, walls and background, the camera, the templates, the interface, the
/// controllers, and how they refer to each other. This is the one place that holds scene data.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>
    /// The smallest text size: the smallest window is a third of the layout's size, where a capital of this size
    /// still stands 11 pixels high, as small as a label reads at a glance.
    /// </summary>
    public const float SmallestText = 48;

    /// <summary>Inner faces of the walls stand at x = ±3; the floor's top is at y = 0.5.</summary>
    public const float WallInnerX = 3f;
    public const float FloorTop = 0.5f;

    /// <summary>Walls far above the view, so that a hard shove on a high pile never throws a block out.</summary>
    private const float WallHeight = 400f;

    /// <summary>Thick walls (most of them outside the view) so that nothing tunnels through them.</summary>
    private const float WallThickness = 4f;
    private const float FloorThickness = 4f;

    /// <summary>How thick the walls are drawn, inside the room's view.</summary>
    private const float WallFace = 0.3f;

    public static readonly Vector2 CanvasReference = new(1080, 1920);

    /// <summary>Width of one letter of the word on the shelf, in canvas units (the word label's letters are this wide).</summary>
    public const float LetterWidth = 52f;

    /// <summary>Background pictures are drawn this size in the world (at background scale 1).</summary>
    public static readonly Vector2 BackgroundWorldSize = new(7.6f, 13.5f);

    public static readonly PhysicsMaterial Slippy = new("Slippy", 0.1f, 0f);
    public static readonly PhysicsMaterial Bouncy = new("Bouncy", 0.1f, 0.8f);

    private readonly Engine engine;
    private readonly GameState state;

    /// <summary>The main menu's personal-best label of each mode, in the mode table's order.</summary>
    private readonly UiText[] bestLabels = new UiText[Modes.Count];

    private GameScene(Engine engine, GameState state, Prefs prefs)
    {
        this.engine = engine;
        this.state = state;
        Replays = new Game.Replays.ReplayShelf(engine.Files.Folder(Game.Replays.ReplayShelf.FolderName), engine.Log);
        var b = new SceneBuilder(engine);
        Platform.Scene.Scene scene = engine.Scene;

        CameraObject = scene.Add(Obj("Main Camera", new Vector3(0, 4.96f, -9.75f)));
        Camera = CameraObject.AddComponent(new Camera { fieldOfView = 60f });

        Floor = b.Box("Floor", new Vector3(0, FloorTop - (FloorThickness / 2), 0), new Vector3(2 * WallInnerX + 1f, FloorThickness, 3f),
            new Colour(0.16f, 0.17f, 0.22f, 1), true, Slippy);
        Room = scene.Add(With(Obj("Room", Vector3.Zero),
            Picture("Background", new Vector3(0, 5.31f, 1.2f), BackgroundWorldSize.X, BackgroundWorldSize.Y, Colour.White,
                sprite: engine.Resources.LoadSprites("Background1").FirstOrDefault(), backdrop: true),
            Floor,
            b.Box("LeftWall", new Vector3(-WallInnerX - (WallThickness / 2), (WallHeight / 2) + FloorTop - FloorThickness, 0), new Vector3(WallThickness, WallHeight, 3f),
                new Colour(0.22f, 0.24f, 0.3f, 1), true, Slippy),
            b.Box("RightWall", new Vector3(WallInnerX + (WallThickness / 2), (WallHeight / 2) + FloorTop - FloorThickness, 0), new Vector3(WallThickness, WallHeight, 3f),
                new Colour(0.22f, 0.24f, 0.3f, 1), true, Slippy)));

        // The walls' bodies are thick, so that nothing tunnels through them; of each only a thin face is drawn, with the
        // room's picture beyond it rather than a slab.
        foreach (string wall in (string[])["LeftWall", "RightWall"])
        {
            Room.RequireChild(wall).Require<MeshRenderer>().enabled = false;
        }
        With(Room,
            Face("LeftWallFace", new Vector3(-WallInnerX - (WallFace / 2), 50 + FloorTop - FloorThickness, 0), new Vector3(WallFace, 100, 3f),
                new Colour(0.22f, 0.24f, 0.3f, 1)),
            Face("RightWallFace", new Vector3(WallInnerX + (WallFace / 2), 50 + FloorTop - FloorThickness, 0), new Vector3(WallFace, 100, 3f),
                new Colour(0.22f, 0.24f, 0.3f, 1)));
        RoomInView = new RoomInView(new Vector2(-WallInnerX - WallFace, FloorTop - 0.4f), new Vector2(WallInnerX + WallFace, Constants.blockStartY + 0.6f),
            -0.5f);

        scene.Add(Picture("BlackHaze", new Vector3(0, 7f, -1.6f), 40f, 40f, new Colour(0, 0, 0, 0.72f), enabled: false));

        BlockTemplate = new GameObject("Block", Block.LetterTag);
        BlockTemplate.AddComponent(new MeshRenderer(MeshShape.Cube, new Material { color = Colour.White }) { bevelled = true });
        BlockTemplate.AddComponent(new PhysicsBody(engine.Physics, Vector3.One, false) { Material = Slippy, Mass = 1 });
        // The letter sits just in front of the face that looks at the camera; it is the block's first child.
        GameObject label = Obj("Label", new Vector3(0, 0, -0.501f));
        label.AddComponent(new TextLabel3D { faceColor = Colour.White, outlineColor = Colour.Black });
        BlockTemplate.AddChild(label);

        BuildInterface(scene, engine.Screen);
        BuildReplayBar(scene, engine.Screen);
        Layout = new GameLayout(new GameLayout.Parts(Canvas, StatusBar, ShelfRow, ShelfRowTop, RoomView, AdsBanner.Require<RectTransform>(),
            WarningEdge.GameObject.Require<RectTransform>(), BandHeight, ShelfRowDrop, engine.Log.Write), RoomInView.Size);

        // The points of a found word: a number standing in the room in front of the pile, growing as it rises.
        WordScoreTemplate = new GameObject("WordScore") { LocalScale = new Vector3(0.6f) };
        WordScoreTemplate.AddComponent(new TextLabel3D
        {
            faceColor = new Colour(1f, 0.86f, 0.25f, 1),
            outlineColor = new Colour(0.25f, 0.1f, 0f, 1),
            fontScale = 0.42f,
        });
        // A firework: one shell of sparks in one bright colour that bursts, falls and fades.
        FireworksTemplate = new GameObject("Fireworks");
        FireworksTemplate.AddComponent(new ParticleBurst(engine)
        {
            count = 90,
            minSpeed = 1.4f,
            maxSpeed = 3.2f,
            gravity = -1.8f,
            drag = 1.1f,
            minLife = 1.1f,
            maxLife = 2f,
            size = 0.09f,
            oneColour = true,
            palette = [new(1f, 0.3f, 0.3f, 1), new(1f, 0.85f, 0.25f, 1), new(0.35f, 1f, 0.45f, 1), new(0.35f, 0.7f, 1f, 1),
                new(1f, 0.45f, 1f, 1), new(1f, 1f, 1f, 1), new(1f, 0.6f, 0.2f, 1)],
        });
        // The blast as the room is blown apart: hot sparks thrown at the viewer.
        BlastTemplate = new GameObject("Blast");
        BlastTemplate.AddComponent(new ParticleBurst(engine)
        {
            count = 170,
            minSpeed = 2f,
            maxSpeed = 7.5f,
            gravity = -5f,
            drag = 1.6f,
            minLife = 0.5f,
            maxLife = 1.3f,
            size = 0.15f,
            palette = [new(1f, 1f, 0.85f, 1), new(1f, 0.85f, 0.3f, 1), new(1f, 0.5f, 0.12f, 1), new(0.95f, 0.25f, 0.1f, 1)],
            bias = new Vector3(0, 0, -1),
        });
        // A bomb going off: a small burst of hot sparks.
        ExplosionTemplate = new GameObject("Explosion");
        ExplosionTemplate.AddComponent(new ParticleBurst(engine)
        {
            count = 70,
            minSpeed = 1f,
            maxSpeed = 3.5f,
            gravity = -3f,
            drag = 2f,
            minLife = 0.35f,
            maxLife = 0.8f,
            size = 0.12f,
            palette = [new(1f, 1f, 0.85f, 1), new(1f, 0.8f, 0.3f, 1), new(1f, 0.45f, 0.1f, 1)],
        });
        // A snowflake: a fleck of white, its size, turn and opacity set as it appears.
        SnowflakeTemplate = new GameObject("Snowflake", PowerUpController.SnowflakeTag);
        SnowflakeTemplate.AddComponent(new SpriteRenderer { color = Colour.White, width = 1f, height = 1f });
        // One letter of a found word, flying off the shelf.
        LetterFromWordTemplate = Label("LetterFromWord", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(120, 120), SmallestText,
            new Colour(1f, 0.9f, 0.4f, 1));

        GameObject mainObject = scene.Add(Obj("Main", Vector3.Zero));
        BlockFactory = new BlockFactory(engine, state, BlockTemplate, Slippy, Bouncy);
        var flow = new GameFlow(engine, state, BlockFactory);
        var sounds = new SoundEffects(engine, state);
        var words = new WordAssembly(engine, state, sounds, WordText, MultiplierText, WordShelf.GameObject, LetterWidth,
            ShelfMaxWidth, new WordAssembly.Badge(MultiplierBadgePlace, MultiplierBadge, ShelfBack));
        BlockTemplate.AddComponent(new Block(state, words));
        var loader = new WordLoader(engine, state);
        var check = new WordCheck(engine, state, loader, sounds, words, BlockFactory, WordScoreTemplate, LetterFromWordTemplate, FlyingLetters,
            WordPoints);
        var powerUps = new PowerUpController(engine, state, flow, prefs, sounds, BlockFactory, Camera, BombIcon, ExplosionTemplate, SnowflakeTemplate);
        BombScript = powerUps.BombScript;
        BuildCoach(state, prefs, powerUps);
        Ads = scene.Add(Obj("Ads", Vector3.Zero)).AddComponent(new AdsScript(engine, state, powerUps));
        AdNetwork = scene.Add(Obj("AdNetwork", Vector3.Zero)).AddComponent(new AdNetworkScript(engine));

        // The views, each given its widgets; the interface controller takes them and answers their intents.
        var refusal = new Refusal(engine, sounds, new ReasonTip(engine, TipWidgets));
        var band = new BandView(engine, state, sounds, refusal, BandWidgets, powerUps, check);
        var shelf = new ShelfView(ShelfWidgets, refusal, check, words);
        BuildAnswers(engine, state, powerUps, check);
        BuildCustomChoice(state);
        var end = new GameEnd(engine, state, flow, prefs, sounds, Coach, BlockFactory, Floor, BlastTemplate, FireworksTemplate);
        end.RoomFilled += band.ShowRoomFull;
        BlockFactory.RoomFull += end.TooManyLetters;
        Main = mainObject.AddComponent(new Main(engine, state, flow, prefs, sounds, Ads, BlockFactory, loader, words, check,
            powerUps, end, Coach, new Main.SceneParts(Room, Floor, Camera, Layout, RoomInView)));
        var views = new UiViews(band, shelf, new GameScreenView(new GameScreenView.Widgets(GamePanel, AdsBanner)),
            new ResultView(engine, state, ResultWidgets), new GameOverView(state, GameOverWidgets), new MainMenuView(state, MainMenuWidgets),
            new SoundSwitchesView(SwitchesWidgets, Navigator), new PauseView(PauseWidgets, Navigator), new RulesView(RulesWidgets, Navigator),
            new CustomView(CustomWidgets, Navigator), CustomModes, new ShopView(ShopWidgets, Navigator), new RatingView(RatingWidgets, Navigator),
            new QuitView(engine, QuitWidgets, Navigator), new DebugView(DebugWidgets, Navigator), new NoticeView(engine, NoticeWidgets));
        Ui = scene.Add(Obj("Ui", Vector3.Zero)).AddComponent(new Ui.Ui(engine, state, flow, prefs, Ads, Navigator, Main, Layout,
            new TypedLetters(engine, state, Camera, Layout, ShelfWidgets.UIWordShelf), views));
        views.Rules.ShowMePressed += ShowMeHowToPlay;
        engine.Input.KeyPressed = Ui.KeyPressed;
        engine.Input.CharacterTyped = Ui.CharacterTyped;
        Stats = new StatsKeeper(engine, state);
        Main.GameStarted += Stats.GameStarted;
        Main.GameStarted += Coach.GameStarted;
        check.WordScored += Stats.WordFound;
        end.Ended += Stats.GameOver;
        StatsScreen = new StatsView(engine, state, Stats, Replays, StatsWidgets, Navigator);
        WireDaily(state, end, Stats);

        WireReplays();
        engine.Input.Canvas = Canvas;
        engine.Input.Camera = Camera;
    }

    public GameObject CameraObject { get; }
    public RoomInView RoomInView { get; }
    public GameLayout Layout { get; }
    public Camera Camera { get; }
    public GameObject Room { get; }
    public GameObject Floor { get; }
    public GameObject BlockTemplate { get; }
    public GameObject WordScoreTemplate { get; }
    public GameObject LetterFromWordTemplate { get; }
    public BlockFactory BlockFactory { get; }
    public Bomb BombScript { get; }
    public Main Main { get; }

    /// <summary>The player's statistics, counted as each game ends.</summary>
    public StatsKeeper Stats { get; }

    /// <summary>The statistics card, from the main menu.</summary>
    public StatsView StatsScreen { get; }
    public Ui.Ui Ui { get; }
    public AdsScript Ads { get; }
    public AdNetworkScript AdNetwork { get; }
    public Canvas Canvas { get; private set; } = null!;
    public GameObject GamePanel { get; private set; } = null!;
    public RectTransform StatusBar { get; private set; } = null!;
    public RectTransform WordShelf { get; private set; } = null!;
    public UiText WordText { get; private set; } = null!;
    public UiText MultiplierText { get; private set; } = null!;
    public GameObject SuccessPanel => ResultWidgets.SuccessPanel;
    public GameObject GameOverPanel { get; private set; } = null!;
    public GameObject FireworksTemplate { get; }
    public GameObject BlastTemplate { get; }
    public GameObject AdsBanner { get; private set; } = null!;
    /// <summary>Each power-up's button and the text of its stock, in the order of the kinds.</summary>
    public GameObject[] PowerUpButtons { get; private set; } = [];
    public GameObject FreezeButton => PowerUpButtons[PowerUpKinds.Freeze.Index];

    /// <summary>The bomb's icon, which the player drags off its button.</summary>
    public GameObject BombIcon { get; private set; } = null!;
    public GameObject ExplosionTemplate { get; }
    public GameObject SnowflakeTemplate { get; }

    public static GameScene Build(Engine engine, GameState state, Prefs prefs) => new(engine, state, prefs);

    private void BuildInterface(Platform.Scene.Scene scene, ZorbikSquondle.Platform.Devices.IScreen Screen)
    {
        Vector2 top = new(0.5f, 1f);
        Vector2 middle = new(0.5f, 0.5f);
        Vector2 stretchMin = Vector2.Zero;
        Vector2 stretchMax = Vector2.One;

        GameObject root = Rect("Canvas", stretchMin, stretchMax, middle, Vector2.Zero, Vector2.Zero);
        Canvas = root.AddComponent(new Canvas(CanvasReference, Screen));

        // Where the top banner would stand while ads are on.
        AdsBanner = Panel(Rect("UIAdsBanner", top, top, top, Vector2.Zero, new Vector2(1080, 56)), new Colour(0, 0, 0, 0.35f));
        GamePanel = With(With(Rect("GamePanel", stretchMin, stretchMax, middle, Vector2.Zero, Vector2.Zero), BuildBand()), AdsBanner, BuildCoachLayer());
        GamePanel.SetActive(false);
        BuildResultPanel();
        BuildGameOverPanel();
        BuildMenus();
        scene.Add(With(root, GamePanel, MainMenuPanel, SuccessPanel, GameOverPanel, DarkenPanel, PausePanel, RulesPanel, CustomPanel,
            ShopPanel, RatePanel, SettingsPanel, QuitPanel, StatsPanel, DebugPanel));
        With(root, BuildAnswerOverlays());
        With(root, BuildDemoBanner(), BuildNotice());
        RegisterAnimations();
        RegisterPanelAnimations();
        Navigator = new PanelNavigator(engine, Panels, motions, Darkening);
    }

    /// <summary>The banner over a demo game: on top of everything, at the foot of the window, where the room leaves it a strip.</summary>
    private GameObject BuildDemoBanner()
    {
        Vector2 low = new(0.5f, 0f);
        GameObject banner = Panel(Rect("UIDemoBanner", low, low, low, new Vector2(0, 60), new Vector2(900, 130)), new Colour(0.05f, 0.04f, 0.12f, 0.85f), 0.5f);
        banner.AddChild(Label("DemoText", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 64, Gold, text: "Demo — click to play"));
        banner.SetActive(false);
        DemoBanner = banner;
        return banner;
    }

    public GameObject DemoBanner { get; private set; } = null!;

    // Opaque: a card never lets what lies under it show through.
    internal static readonly Colour Card = new(0.13f, 0.11f, 0.3f, 1);
    internal static readonly Colour Gold = new(1f, 0.84f, 0.3f, 1);
    internal static readonly Colour Ink = new(0.96f, 0.95f, 0.9f, 1);
    internal static readonly Colour Go = new(0.16f, 0.62f, 0.3f, 1);
    internal static readonly Colour Calm = new(0.3f, 0.36f, 0.7f, 1);
    internal static readonly Colour Stop = new(0.78f, 0.2f, 0.24f, 1);
    internal static readonly Colour Warning = new(1f, 0.62f, 0.35f, 1);

    /// <summary>
    /// The result card: title, mode and summary, then the score and the mode's best as large figures, the game's
    /// longest word, and the next steps well apart. Tapping it (not its buttons) continues to the game-over panel.
    /// </summary>
    private void BuildResultPanel()
    {
        Vector2 middle = new(0.5f, 0.5f);
        Vector2 top = new(0.5f, 1f);
        Vector2 low = new(0.5f, 0f);
        GameObject card = Panel(Rect("SuccessPanel", middle, middle, middle, new Vector2(0, 30), new Vector2(960, 1180)), Card, 0.1f);
        UiButton tap = card.AddComponent(new UiButton());
        GameObject title = Label("UISuccessMessage", top, top, new Vector2(0, -105), new Vector2(920, 150), 104, Gold);
        GameObject mode = Label("GameMode", top, top, new Vector2(0, -210), new Vector2(900, 70), 54, Ink);
        GameObject result = Label("UIResult", top, top, new Vector2(0, -330), new Vector2(860, 160), 50, Ink);
        GameObject scoreCaption = Label("ScoreCaption", top, top, new Vector2(-220, -460), new Vector2(400, 64), 52, Ink.WithAlpha(0.8f),
            text: "score");
        GameObject scoreFigure = Label("ResultScore", top, top, new Vector2(-220, -560), new Vector2(420, 150), 140, Ink);
        GameObject bestCaption = Label("BestCaption", top, top, new Vector2(220, -460), new Vector2(400, 64), 52, Ink.WithAlpha(0.8f),
            text: "best");
        GameObject bestFigure = Label("ResultBest", top, top, new Vector2(220, -560), new Vector2(420, 150), 140, Gold);
        GameObject longest = Label("LongestWord", top, top, new Vector2(0, -690), new Vector2(900, 70), 52, Ink);
        GameObject tapToContinue = Label("UITapToContinue", low, low, new Vector2(0, 420), new Vector2(800, 60), SmallestText, Ink.WithAlpha(0.7f),
            text: "Tap to continue");
        GameObject share = Button("UIShareResult", low, new Vector2(-190, 350), new Vector2(340, 110), Calm, "Share");
        GameObject watch = Button("UIWatchResult", low, new Vector2(190, 350), new Vector2(340, 110), Calm, "Watch");
        watch.SetActive(false);
        GameObject again = Button("ButtonPlayAgain", low, new Vector2(-230, 180), new Vector2(400, 120), Go, "Play again");
        GameObject menu = Button("ButtonMainMenu", low, new Vector2(230, 180), new Vector2(400, 120), Calm, "Main menu");
        With(card, title, mode, result, scoreCaption, scoreFigure, bestCaption, bestFigure, longest, BuildDailyResult(card), tapToContinue, share,
            watch, again, menu);
        card.SetActive(false);
        // The title's entrance: it springs up from a third of its size.
        var entrance = new NamedAnimation("ShowSuccessMessage", 0.05f,
            () => new TweenSequence()
                .Append(new ScaleTween(title, new Vector3(0.3f), 0f))
                .Append(new ScaleTween(title, new Vector3(1.1f), 0.22f))
                .Append(new ScaleTween(title, Vector3.One, 0.08f)));
        ResultWidgets = new ResultView.Widgets(card, tap, title.Require<UiText>(), mode.Require<UiText>(), result.Require<UiText>(),
            scoreFigure.Require<UiText>(), bestFigure.Require<UiText>(), longest.Require<UiText>(), tapToContinue,
            share.Require<UiButton>(), again.Require<UiButton>(), menu.Require<UiButton>(), entrance, watch.Require<UiButton>());
    }

    public ResultView.Widgets ResultWidgets { get; private set; } = null!;
    public GameOverView.Widgets GameOverWidgets { get; private set; } = null!;

    /// <summary>The game-over card with the personal bests; it waits off screen to the right and slides in.</summary>
    private void BuildGameOverPanel()
    {
        Vector2 middle = new(0.5f, 0.5f);
        Vector2 low = new(0.5f, 0f);
        GameObject card = Panel(Rect("GameOverPanel", middle, middle, middle, new Vector2(GameOverAway, 60), new Vector2(940, 900)), Card, 0.12f);
        With(card,
            Label("Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(900, 160), 104, Gold, text: "Game Over"),
            Label("Bests", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(900, 80), 54, Ink, text: "Personal bests"));
        // The bests share the rows between the heading and the buttons: more modes make the rows closer, never lower.
        float step = Modes.Count > 1 ? MathF.Min(BestRowStep, (FirstBestRow - LowestBestRow) / (Modes.Count - 1)) : BestRowStep;
        float height = MathF.Min(BestRowHeight, step - (BestRowStep - BestRowHeight));
        float text = MathF.Max(SmallestText, MathF.Min(BestText, height));
        var bests = new UiText[Modes.Count];
        foreach (ModeRules mode in Modes.All)
        {
            int i = mode.Index;
            float y = FirstBestRow - (step * i);
            GameObject best = Label(mode.BestKey, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(190, y), new Vector2(360, height), text, Gold,
                TextAlignment.Right, "PB: 0");
            bests[i] = best.Require<UiText>();
            With(card,
                Label("ModeName" + (i + 1), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-170, y), new Vector2(360, height), text, Ink,
                    TextAlignment.Left, mode.Name),
                best);
        }
        GameObject again = Button("ButtonPlayAgainOver", low, new Vector2(-250, 150), new Vector2(380, 120), Go, "Play again");
        GameObject menu = Button("ButtonMainMenuOver", low, new Vector2(250, 150), new Vector2(380, 120), Calm, "Main menu");
        With(card, again, menu);
        GameOverPanel = card;
        GameOverWidgets = new GameOverView.Widgets(card, bests, again.Require<UiButton>(), menu.Require<UiButton>());
    }

    // Centres of the first and the lowest row of bests on the game-over card (the lowest clear of its buttons), the
    // step between rows, a row's height and its text's size.
    private const float FirstBestRow = -340;
    private const float LowestBestRow = -610;
    private const float BestRowStep = 90;
    private const float BestRowHeight = 80;
    private const float BestText = 54;

    /// <summary>Where the game-over card waits, right of the widest canvas.</summary>
    private const float GameOverAway = 3300;

    /// <summary>The panels' entrances and exits, held by reference by the interface.</summary>
    private readonly Dictionary<PanelId, PanelMotion> motions = new();

    private void RegisterAnimations()
    {
        RectTransform gameOver = GameOverPanel.Require<RectTransform>();
        motions.Add(PanelId.GameOver, new PanelMotion(
            new NamedAnimation("ShowGameOver", 0f,
                () => new TweenSequence().Append(new AnchoredMoveTween(gameOver, new Vector2(0, 60), 0.3f))),
            new NamedAnimation("HideGameOver", 0f,
                () => new TweenSequence().Append(new AnchoredMoveTween(gameOver, new Vector2(GameOverAway, 60), 0.3f)))));
    }
}
