using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>
/// The band of a game: the status bar (power-ups, score, how full the room is, pause) and the row of the word shelf
/// with CLEAR and CHECK. In a tall window the band runs across the top with the row under the status bar; in a wide
/// one the status bar stands in a column left of the room and the row in a column right of it (see
/// <see cref="GameLayout"/>). It is opaque, and the room is seen in the area it leaves free, so no block hides
/// behind a control.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>Height of the band below its top, in canvas units: status bar, shelf row and their margins.</summary>
    public const float BandHeight = 346;

    /// <summary>How far below the band's top the shelf row begins, across the top of a tall window.</summary>
    public const float ShelfRowDrop = 220;

    // CLEAR and CHECK stand this far either side of the row's middle; the shelf between them never reaches either.
    private const float RowButtonX = 425;
    private const float RowButtonWidth = 210;
    public const float ShelfMaxWidth = (2 * (RowButtonX - (RowButtonWidth / 2))) - 20;

    private static readonly Colour BandColour = new(0.07f, 0.075f, 0.12f, 1);
    private static readonly Colour BarColour = new(0.14f, 0.15f, 0.24f, 1);

    public BandView.Widgets BandWidgets { get; private set; } = null!;
    public ShelfView.Widgets ShelfWidgets { get; private set; } = null!;
    public UiImage WarningEdge { get; private set; } = null!;
    public GameObject RoomFull { get; private set; } = null!;
    public UiText MultiplierBadge { get; private set; } = null!;
    public RectTransform MultiplierBadgePlace { get; private set; } = null!;
    public RectTransform ShelfBack { get; private set; } = null!;
    public RectTransform ShelfRow { get; private set; } = null!;
    public GameObject ShelfRowTop { get; private set; } = null!;
    public RectTransform RoomView { get; private set; } = null!;
    public UiText WordPoints { get; private set; } = null!;
    public GameObject FlyingLetters { get; private set; } = null!;

    /// <summary>The band and what goes with it in the game panel, in drawing order.</summary>
    private GameObject[] BuildBand()
    {
        Vector2 top = new(0.5f, 1f);
        Vector2 middle = new(0.5f, 0.5f);
        Vector2 topLeft = new(0, 1);
        Vector2 topRight = new(1, 1);

        // Flying letters of a found word go under the band, so they never cover the shelf or the next word.
        FlyingLetters = Rect("FlyingLetters", Vector2.Zero, Vector2.One, middle, Vector2.Zero, Vector2.Zero);

        // Where the room is seen: whatever the band leaves free. It draws nothing; the camera is fitted to it.
        GameObject roomView = Rect("RoomView", Vector2.Zero, Vector2.One, middle, Vector2.Zero, Vector2.Zero);

        GameObject band = Panel(Rect("UIStatus", topLeft, topRight, top, new Vector2(0, -70), new Vector2(0, BandHeight)), BandColour);
        // Above the band (the banner's strip while ads are on) the room is not shown either.
        GameObject above = Panel(Rect("BandTop", topLeft, topRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, 400)), BandColour);
        GameObject card = Panel(Rect("StatusCard", top, top, top, new Vector2(0, -8), new Vector2(1040, 212)), BarColour, 0.22f);

        var powerUps = new BandView.PowerUpWidgets[PowerUpKinds.All.Length];
        var powerUpButtons = new GameObject[PowerUpKinds.All.Length];
        foreach (PowerUp kind in PowerUpKinds.All)
        {
            powerUps[kind.Index] = PowerUpButton(kind, 0.135f + (0.255f * kind.Index));
            powerUpButtons[kind.Index] = powerUps[kind.Index].Button.GameObject;
        }
        GameObject score = Label("Score", new Vector2(0.665f, 1), new Vector2(0.665f, 1), new Vector2(0, -50), new Vector2(260, 96), 84, Ink,
            text: "0");
        GameObject scoreCaption = Label("ScoreCaption", new Vector2(0.665f, 1), new Vector2(0.665f, 1), new Vector2(0, -112), new Vector2(260, 60),
            56, Ink.WithAlpha(0.8f), text: "points");
        GameObject pause = Button("ButtonPause", new Vector2(0.925f, 1), new Vector2(0, -18), new Vector2(120, 116), Calm, "II");

        // How full the room is: a caption, a bar that fills towards the limit, and the count itself.
        GameObject roomCaption = Label("RoomCaption", topLeft, topLeft, new Vector2(100, -178), new Vector2(170, 60), 56, Ink.WithAlpha(0.8f),
            text: "Room");
        GameObject track = Panel(Rect("RoomBar", topLeft, topLeft, new Vector2(0, 0.5f), new Vector2(190, -178), new Vector2(600, 40)),
            new Colour(1, 1, 1, 0.12f), 1f);
        track.Require<UiImage>().raycastTarget = false;
        GameObject fill = Panel(Rect("RoomFill", Vector2.Zero, Vector2.One, middle, Vector2.Zero, Vector2.Zero), new Colour(0.3f, 0.8f, 0.45f, 1), 1f);
        UiImage fillImage = fill.Require<UiImage>();
        fillImage.raycastTarget = false;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0;
        track.AddChild(fill);
        GameObject count = Label("RoomCount", topLeft, topLeft, new Vector2(905, -178), new Vector2(230, 64), 60, Ink,
            text: "0/" + Constants.maxBlocksOnScreen.ToString(CultureInfo.InvariantCulture));
        With(card, powerUpButtons);
        With(card, score, scoreCaption, pause, roomCaption, track, count);

        // The warning glows along the band's edge that meets the room.
        GameObject edge = Panel(Rect("WarningEdge", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, 10)),
            new Colour(1f, 0.25f, 0.2f, 0));
        edge.Require<UiImage>().raycastTarget = false;
        With(band, above, card, edge);

        // The shelf row: CLEAR, the shelf whose width follows the word letter by letter, CHECK, and the points of the
        // last guess ("+21" or "−3"). Its own backing is the band's colour, so that it can stand as a column of its own.
        GameObject row = Panel(Rect("ShelfRow", topLeft, topRight, top, new Vector2(0, -70 - ShelfRowDrop), new Vector2(0, BandHeight - ShelfRowDrop)),
            BandColour);
        // Standing as a column, the row covers the banner's strip above it too; under the status bar it has no backing
        // of its own, which would hide the band's edge.
        GameObject rowTop = Panel(Rect("RowTop", topLeft, topRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, 400)), BandColour);
        rowTop.SetActive(false);
        GameObject cancel = Button("ButtonCancel", top, new Vector2(-RowButtonX, -8), new Vector2(RowButtonWidth, 110), Stop, "CLEAR");
        GameObject check = Button("ButtonCheck", top, new Vector2(RowButtonX, -8), new Vector2(RowButtonWidth, 110), Go, "CHECK");
        cancel.GetChild(0).Require<UiText>().fontSize = 54;
        check.GetChild(0).Require<UiText>().fontSize = 54;
        GameObject points = Label("WordPoints", top, top, new Vector2(0, -63), new Vector2(400, 100), 84, Gold);
        points.SetActive(false);
        GameObject wordShelf = Rect("UIWordShelf", top, top, top, new Vector2(0, -8), new Vector2(0, 110));
        GameObject back = Panel(Rect("ShelfBack", Vector2.Zero, Vector2.One, middle, Vector2.Zero, new Vector2(40, 0)),
            new Colour(0.3f, 0.24f, 0.62f, 1), 0.5f);
        back.Require<UiImage>().raycastTarget = false;
        GameObject wordText = Label("WordText", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 72, Colour.White);
        // The chosen digit is kept as text for the game; the player sees it as a badge at the shelf's end.
        GameObject multiplierText = Label("MultiplierText", Vector2.One, Vector2.One, Vector2.Zero, Vector2.Zero, 84, Colour.Red);
        multiplierText.Require<UiText>().enabled = false;
        GameObject badge = Panel(Rect("MultiplierBadge", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0),
            new Vector2(100, 76)), Gold, 0.5f);
        badge.Require<UiImage>().raycastTarget = false;
        badge.AddChild(Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 56, new Colour(0.3f, 0.08f, 0.05f, 1)));
        badge.SetActive(false);
        With(wordShelf, back, wordText, multiplierText, badge);
        wordShelf.SetActive(false);
        With(row, rowTop, cancel, check, wordShelf, points);

        RoomFull = Panel(Rect("RoomFull", middle, middle, middle, new Vector2(0, 150), new Vector2(900, 240)), new Colour(0.07f, 0.075f, 0.12f, 0.92f),
            0.3f);
        RoomFull.Require<UiImage>().raycastTarget = false;
        RoomFull.AddChild(Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 140, new Colour(1f, 0.38f, 0.28f, 1),
            text: "Room full!"));
        RoomFull.SetActive(false);

        PowerUpButtons = powerUpButtons;
        BombIcon = powerUps[PowerUpKinds.Bomb.Index].Icon;
        StatusBar = band.Require<RectTransform>();
        ShelfRow = row.Require<RectTransform>();
        ShelfRowTop = rowTop;
        RoomView = roomView.Require<RectTransform>();
        WarningEdge = edge.Require<UiImage>();
        WordShelf = wordShelf.Require<RectTransform>();
        BandWidgets = new BandView.Widgets(score.Require<UiText>(), powerUps, pause.Require<UiButton>(), count.Require<UiText>(),
            fillImage, WarningEdge, RoomFull);
        ShelfWidgets = new ShelfView.Widgets(check.Require<UiButton>(), check.Require<RectTransform>(), cancel.Require<UiButton>(),
            WordShelf);
        ShelfBack = back.Require<RectTransform>();
        WordText = wordText.Require<UiText>();
        MultiplierText = multiplierText.Require<UiText>();
        MultiplierBadge = badge.GetChild(0).Require<UiText>();
        MultiplierBadgePlace = badge.Require<RectTransform>();
        WordPoints = points.Require<UiText>();
        return [roomView, FlyingLetters, band, row, RoomFull];
    }

    public GameObject Notice { get; private set; } = null!;
    public NoticeView.Widgets NoticeWidgets { get; private set; } = null!;

    /// <summary>A line at the foot of the window, over every panel, for what became of a request handed on.</summary>
    private GameObject BuildNotice()
    {
        Notice = Panel(Rect("UINotice", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1000, 150)),
            new Colour(0.05f, 0.05f, 0.08f, 0.94f), 0.3f);
        Notice.Require<UiImage>().raycastTarget = false;
        GameObject text = Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40, 0), SmallestText, Ink);
        Notice.AddChild(text);
        Notice.SetActive(false);
        NoticeWidgets = new NoticeView.Widgets(Notice, text.Require<UiText>(), SaveNoticeText, MainMenuPanel.RequireChild("Subtitle"));
        return Notice;
    }

    /// <summary>
    /// A power-up control: its icon (the first child, named for the power-up) with the warm-up ring round it, its
    /// stock beside the icon and its caption below.
    /// </summary>
    private static BandView.PowerUpWidgets PowerUpButton(PowerUp kind, float at)
    {
        string name = kind.ButtonName;
        Vector2 topLeft = new(0, 1);
        GameObject button = Panel(Rect(name, new Vector2(at, 1), new Vector2(at, 1), new Vector2(0.5f, 1f), new Vector2(0, -8),
            new Vector2(250, 142)), new Colour(1, 1, 1, 0.06f), 0.3f);
        UiButton press = button.AddComponent(new UiButton());
        GameObject icon = Panel(Rect(kind.Name, topLeft, topLeft, new Vector2(0.5f, 0.5f), new Vector2(62, -44), new Vector2(66, 66)), kind.Body, 1f);
        icon.AddChild(Panel(Rect("Spark", new Vector2(0.8f, 0.85f), new Vector2(0.8f, 0.85f), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(22, 22)), kind.Spark, 1f));
        icon.GetChild(0).Require<UiImage>().raycastTarget = false;
        GameObject ring = Panel(Rect("WarmUp", topLeft, topLeft, new Vector2(0.5f, 0.5f), new Vector2(62, -44), new Vector2(86, 86)),
            new Colour(1f, 0.8f, 0.3f, 1));
        UiImage ringImage = ring.Require<UiImage>();
        ringImage.fillMethod = FillMethod.Ring;
        ringImage.fillAmount = 0;
        ringImage.raycastTarget = false;
        GameObject count = Label(name + "Count", topLeft, topLeft, new Vector2(175, -44), new Vector2(130, 80), 72, Ink);
        GameObject label = Label(name + "Caption", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(250, 60), 56,
            Ink.WithAlpha(0.8f), text: kind.Caption);
        With(button, icon, ring, count, label);
        return new BandView.PowerUpWidgets(press, button.Require<RectTransform>(), count.Require<UiText>(), icon, ringImage);
    }
}
