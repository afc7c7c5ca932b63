/*
 * Builds the main menu and the panels that open over it or over a running game, and defines the
 * motions that bring the panels in and out. BuildMenus is the way in: it builds each panel as a
 * tree of named objects, finds the controls again by name and gathers them into the widget bundles
 * the views work on. It ends by listing the modal panels in a PanelStack, each with its shade.
 * RegisterPanelAnimations captures the finished panels, so it must run after BuildMenus. Sliding
 * cards wait at Away, while the quit and debug panels start inactive in the middle.
 */
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Ui;
using System.Numerics;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>The menus and modal panels: main menu, pause, rules, custom game, shop, darkening layer and debug panel.</summary>
public sealed partial class GameScene
{
    /// <summary>Where a slide-in panel waits while it is not shown: below the tallest canvas.</summary>
    private static readonly Vector2 Away = new(0, -2400);

    /// <summary>
    /// These three serve both as anchors and as pivots, in fractions of the parent with y growing
    /// upwards. So a child at Top needs a negative y to stand inside its card (-100 is 100 units
    /// below the top edge), and one at Bottom a positive y.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Put together once, when the class is initialised. The freeze time, the modes and the block
    /// limit are read from the game's constants and follow them; the drop rate, the letter values,
    /// the 3-point penalty, the multiplier range and the long-word bonuses are plain text and must
    /// be edited by hand when those rules change. The "0.#" format drops a needless decimal, so 5
    /// reads "5" and 2.5 reads "2.5".
    /// </summary>
    public static readonly string RulesText =
        "Letter blocks drop into the room, one every second. Click blocks to spell a word: a clicked block turns white " +
        "and its letter joins the word on the shelf. Click it again to take the letter back.\n\n" +
        "Press CHECK (or Enter) when the word is ready. A real word scores the values of its letters (common letters 1, " +
        "rare ones up to 10), and its blocks dissolve. A word that is not in the list costs 3 points.\n\n" +
        "A black block carries a multiplier from 2 to 5: add one to a word to multiply its points. One per word.\n\n" +
        "Long words pay more: six letters score half as much again, seven double, and ten or more four times.\n\n" +
        "A bomb clears the blocks around where it goes off, and a freeze holds the room still for " +
        Constants.freezeDuration.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " seconds.\n\n" +
        string.Join(" ", Modes.All.Select(m => $"{m.Name} {m.Description}.")) + "\n\n" +
        $"When {Constants.maxBlocksOnScreen} blocks are in the room, the game is over.";

    /// <summary>
    /// The panels are null until BuildMenus has run. The main menu is not one of the stack's modal
    /// panels, and DarkenPanel is handed to the stack separately, as the layer that shades what
    /// lies under them.
    /// </summary>
    public GameObject MainMenuPanel { get; private set; } = null!;
    public GameObject PausePanel { get; private set; } = null!;
    public GameObject RulesPanel { get; private set; } = null!;
    public GameObject CustomPanel { get; private set; } = null!;
    public GameObject ShopPanel { get; private set; } = null!;
    public GameObject RatePanel { get; private set; } = null!;
    public GameObject DarkenPanel { get; private set; } = null!;
    public GameObject DebugPanel { get; private set; } = null!;
    public GameObject QuitPanel { get; private set; } = null!;

    /// <summary>The panels that open over the screen, and how each shades what it covers.</summary>
    public PanelStack Panels { get; private set; } = null!;

    /// <summary>Opens and closes the panels of the stack, with the darkening under them.</summary>
    public PanelNavigator Navigator { get; private set; } = null!;
    public DarkeningView Darkening { get; private set; } = null!;

    /// <summary>The darkening under a panel: dim, or deep enough that nothing of the room can be read.</summary>
    private static readonly Colour Dimmed = new(0, 0, 0, 0.62f);
    /// <summary>
    /// Fully opaque, unlike Dimmed, which lets 38% of what lies under it show through. The
    /// darkening animation picks this one when the stack's shade is Shade.Hide, as it is listed for
    /// the pause and the shop.
    /// </summary>
    private static readonly Colour Hidden = new(0.02f, 0.02f, 0.06f, 1);

    /// <summary>Where the bottom banner stands on the main menu.</summary>
    public GameObject MenuBanner { get; private set; } = null!;
    public GameObject BackgroundPickerItems { get; private set; } = null!;
    public UiText VersionText { get; private set; } = null!;
    /// <summary>
    /// Lives on the main menu but is also handed to the notice's widgets in BuildNotice, together
    /// with the menu's "Subtitle" child, so BuildMenus has to come before BuildNotice.
    /// </summary>
    public UiText SaveNoticeText { get; private set; } = null!;
    public MainMenuView.Widgets MainMenuWidgets { get; private set; } = null!;
    public SoundSwitchesView.Widgets SwitchesWidgets { get; private set; } = null!;
    public PauseView.Widgets PauseWidgets { get; private set; } = null!;
    public RulesView.Widgets RulesWidgets { get; private set; } = null!;
    public CustomView.Widgets CustomWidgets { get; private set; } = null!;
    public ShopView.Widgets ShopWidgets { get; private set; } = null!;
    public RatingView.Widgets RatingWidgets { get; private set; } = null!;
    public QuitView.Widgets QuitWidgets { get; private set; } = null!;
    public DebugView.Widgets DebugWidgets { get; private set; } = null!;

    /// <summary>
    /// The order matters: the pause panel's sound switches are bundled with those of the main menu,
    /// so the menu comes first, and the panel stack comes last because it takes the panel objects
    /// as they are at that moment.
    /// </summary>
    private void BuildMenus()
    {
        BuildMainMenu();
        BuildStats();
        BuildPause();
        BuildSettings();
        RulesPanel = SlidingCard("RulesPanel", new Vector2(1040, 1700),
            Label("Title", Top, Top, new Vector2(0, -100), new Vector2(900, 120), 90, Gold, text: "How to play"),
            Label("RulesText", Middle, Middle, new Vector2(0, 20), new Vector2(960, 1300), SmallestText, Ink, TextAlignment.Left, RulesText),
            Button("ButtonShowMe", Bottom, new Vector2(-210, 160), new Vector2(380, 120), Go, "Show me"),
            Button("ButtonCloseRules", Bottom, new Vector2(210, 160), new Vector2(380, 120), Calm, "Close"));
        // Press finds a button by the name it was given when built. The names in the two places
        // must match, so rename a button in both.
        RulesWidgets = new RulesView.Widgets(RulesPanel, Press(RulesPanel, "ButtonCloseRules"), Press(RulesPanel, "ButtonShowMe"));
        BuildCustom();
        // The offers stand 150 units apart by the power-up's index: index 0 at y 20, index 1 at
        // -130. With a height of 120 that leaves 30 between them. A further power-up adds a button
        // by itself, but the card's height is fixed and may have to grow.
        ShopPanel = SlidingCard("ShopPanel", new Vector2(900, 980),
            [
                Label("Title", Top, Top, new Vector2(0, -100), new Vector2(860, 120), 90, Gold, text: "Shop"),
                Label("Offer", Top, Top, new Vector2(0, -230), new Vector2(780, 130), SmallestText, Ink, text: "Watch a short video for a free power-up."),
                .. PowerUpKinds.All.Select(kind => Button(kind.OfferName, Middle, new Vector2(0, 20 - (150 * kind.Index)), new Vector2(520, 120), Go,
                    kind.Offer)),
                Button("ButtonCloseShop", Bottom, new Vector2(0, 160), new Vector2(380, 120), Calm, "Close"),
            ]);
        // The offer buttons are listed in the order of PowerUpKinds.All, so a button's position in
        // the list tells which power-up it offers.
        ShopWidgets = new ShopView.Widgets(ShopPanel, [.. PowerUpKinds.All.Select(kind => Press(ShopPanel, kind.OfferName))],
            Press(ShopPanel, "ButtonCloseShop"));
        // The thanks for a good and for a bad rating stand in the same place, so showing both at
        // once would print one over the other.
        RatePanel = SlidingCard("RatePanel", new Vector2(920, 1000),
            Label("Title", Top, Top, new Vector2(0, -100), new Vector2(880, 120), 80, Gold, text: "Enjoying the game?"),
            Label("Ask", Top, Top, new Vector2(0, -215), new Vector2(800, 80), SmallestText, Ink, text: "How many stars would you give it?"),
            BuildStars(),
            Label("UIGoodRating", Middle, Middle, new Vector2(0, -60), new Vector2(820, 80), SmallestText, Gold,
                text: "Thank you! The store page opens in a moment."),
            Label("UIBadRating", Middle, Middle, new Vector2(0, -60), new Vector2(820, 80), SmallestText, Ink,
                text: "Thank you. Tell us how to make it better?"),
            Button("ButtonFeedback", Bottom, new Vector2(-210, 170), new Vector2(380, 120), Go, "Send feedback"),
            Button("ButtonCloseRate", Bottom, new Vector2(210, 170), new Vector2(380, 120), Calm, "Close"));
        // BuildStars names its stars from "Star1" upwards, and they are looked up here by the same
        // numbers. The buttons and the lit looks are two lists in the same order: entry 0 of each
        // belongs to the one-star rating, entry 4 to the five-star one.
        GameObject starRow = RatePanel.RequireChild("UIStarsToRate");
        GameObject[] stars = [.. Enumerable.Range(1, RatingView.StarCount).Select(i => starRow.RequireChild("Star" + i))];
        RatingWidgets = new RatingView.Widgets(RatePanel, [.. stars.Select(star => star.Require<UiButton>())],
            [.. stars.Select(star => star.RequireChild("StarOn"))], RatePanel.RequireChild("UIGoodRating"), RatePanel.RequireChild("UIBadRating"),
            Press(RatePanel, "ButtonFeedback"), Press(RatePanel, "ButtonCloseRate"));
        // The question holds the whole screen: nothing of the main menu around its card takes a click meanwhile.
        GameObject stay = Button("ButtonStay", Bottom, new Vector2(200, 150), new Vector2(340, 120), Calm, "Stay");
        GameObject quit = Button("ButtonQuitGame", Bottom, new Vector2(-200, 150), new Vector2(340, 120), Stop, "Quit");
        QuitPanel = Panel(Rect("QuitPanel", Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero), Colour.Clear);
        // The panel is stretched over the whole window and its image is clear, so it is this flag,
        // not anything visible, that catches the clicks beside the card.
        QuitPanel.Require<UiImage>().raycastTarget = true;
        QuitPanel.AddChild(With(Panel(Rect("QuitCard", Middle, Middle, Middle, Vector2.Zero, new Vector2(860, 620)), Card, 0.12f),
            Label("Title", Top, Top, new Vector2(0, -110), new Vector2(800, 120), 84, Gold, text: "Quit the game?"),
            Label("Note", Top, Top, new Vector2(0, -220), new Vector2(780, 70), SmallestText, Ink, text: "Your progress and bests are saved."),
            quit,
            stay));
        // This panel does not wait at Away, and RegisterPanelAnimations gives it no slide, so
        // being inactive is what keeps it from view and from taking clicks.
        QuitPanel.SetActive(false);
        QuitWidgets = new QuitView.Widgets(QuitPanel, quit.Require<UiButton>(), stay.Require<UiButton>());
        // Starts fully transparent, so that the first fade-in begins from nothing: the fade runs
        // from whatever colour the image has at the time.
        DarkenPanel = Panel(Rect("DarkenPanel", Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero), new Colour(0, 0, 0, 0));
        DarkenPanel.SetActive(false);
        Darkening = new DarkeningView(engine, new DarkeningView.Widgets(DarkenPanel, DarkenPanel.Require<UiImage>()));
        DebugPanel = Panel(Rect("DebugPanel", Middle, Middle, Middle, Vector2.Zero, new Vector2(800, 860)), Card, 0.12f);
        With(DebugPanel,
            Label("Title", Top, Top, new Vector2(0, -90), new Vector2(760, 110), 80, Gold, text: "Debug"),
            Button("ButtonAdsOn", Middle, new Vector2(-190, 160), new Vector2(320, 120), Go, "Ads on"),
            Button("ButtonAdsOff", Middle, new Vector2(190, 160), new Vector2(320, 120), Stop, "Ads off"),
            Button("ButtonInterstitial", Middle, new Vector2(-190, 10), new Vector2(320, 120), Calm, "Interstitial"),
            Button("ButtonRewarded", Middle, new Vector2(190, 10), new Vector2(320, 120), Calm, "Rewarded video"),
            Button("ButtonCloseDebug", Bottom, new Vector2(0, 160), new Vector2(380, 120), Calm, "Close"));
        DebugPanel.SetActive(false);
        DebugWidgets = new DebugView.Widgets(DebugPanel, Press(DebugPanel, "ButtonAdsOn"), Press(DebugPanel, "ButtonAdsOff"),
            Press(DebugPanel, "ButtonInterstitial"), Press(DebugPanel, "ButtonRewarded"), Press(DebugPanel, "ButtonCloseDebug"));
        // Every panel listed here must have been built by now, StatsPanel and SettingsPanel
        // included, because a property read too early would hand over null. The shade given to a
        // panel decides how dark the layer gets: Hide leads to the opaque colour, while Dim leads
        // to the translucent one.
        Panels = new PanelStack(DarkenPanel,
        [
            new ModalPanel(PanelId.Pause, PausePanel, Shade.Hide),
            new ModalPanel(PanelId.Rules, RulesPanel, Shade.Dim),
            new ModalPanel(PanelId.Custom, CustomPanel, Shade.Dim),
            new ModalPanel(PanelId.ShopBasic, ShopPanel, Shade.Hide),
            new ModalPanel(PanelId.Rate, RatePanel, Shade.Dim),
            new ModalPanel(PanelId.Quit, QuitPanel, Shade.Dim),
            new ModalPanel(PanelId.Stats, StatsPanel, Shade.Dim),
            new ModalPanel(PanelId.Debug, DebugPanel, Shade.None),
            new ModalPanel(PanelId.Settings, SettingsPanel, Shade.Dim),
        ]);
    }

    /// <summary>Five stars in a row; each is dim, with its lit look ("StarOn") over it, shown once it is rated.</summary>
    private GameObject BuildStars()
    {
        GameObject row = Rect("UIStarsToRate", Middle, Middle, Middle, new Vector2(0, 110), new Vector2(800, 150));
        // One sprite serves both the dim and the lit look, which differ only in colour. With no
        // such picture the sprite is null and the stars are still built, with their buttons.
        Sprite? star = engine.Resources.LoadSprites("Star").FirstOrDefault();
        for (int i = 1; i <= RatingView.StarCount; i++)
        {
            var item = new GameObject("Star" + i, RatingView.RatingStarTag);
            // The stars' centres are 160 units apart and lie evenly about the row's middle: star 1
            // at -320, star 3 at 0, star 5 at 320. At 140 wide they leave gaps of 20. The start of
            // -320 suits five stars only, so another count needs another start.
            item.AddComponent(new RectTransform
            {
                anchorMin = new Vector2(0.5f, 0.5f),
                anchorMax = new Vector2(0.5f, 0.5f),
                anchoredPosition = new Vector2(-320 + (160 * (i - 1)), 0),
                sizeDelta = new Vector2(140, 140),
            });
            item.AddComponent(new UiImage { sprite = star, color = new Colour(1, 1, 1, 0.22f) });
            item.AddComponent(new UiButton());
            GameObject on = Rect("StarOn", Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
            // The lit look covers the whole star, so it must let clicks through, or a star once
            // lit would no longer pass them to the button under it.
            on.AddComponent(new UiImage { sprite = star, color = Gold, raycastTarget = false });
            on.SetActive(false);
            item.AddChild(on);
            row.AddChild(item);
        }
        return row;
    }

    // The top of the first mode row on the main menu, the lowest edge the mode rows may reach (the daily challenge's
    // entry is below them), the step between rows and the height of a button.
    private const float FirstModeRow = 380;
    /// <summary>
    /// One gap above the daily entry's top: -90 + 22 = -68. Moving the daily entry therefore moves
    /// this limit and, with enough modes, changes the height of the rows.
    /// </summary>
    private const float ModeRowsBottom = DailyEntryTop + ModeRowGap;
    private const float ModeRowStep = 150;
    private const float ModeButtonHeight = 128;
    private const float ModeRowGap = ModeRowStep - ModeButtonHeight;

    /// <summary>
    /// Builds the whole menu inactive and fills the mode buttons, the best-score labels, the daily
    /// entry and the save notice on the way. The daily entry's view is created here too, so the
    /// wiring of the daily games has to come later.
    /// </summary>
    private void BuildMainMenu()
    {
        GameObject menu = Panel(Rect("MainMenuPanel", Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero), new Colour(0.03f, 0.03f, 0.1f, 0.55f));
        // The menu spans the window, and its backing takes the clicks that miss its buttons, so
        // that they do not reach what is behind it.
        menu.Require<UiImage>().raycastTarget = true;
        With(menu,
            Label("Title", Top, Top, new Vector2(0, -230), new Vector2(1000, 300), 150, Gold, text: "Zorbik\nSquondle"),
            Label("Subtitle", Top, Top, new Vector2(0, -430), new Vector2(1000, 80), SmallestText, Ink, text: "Spell words before the room fills up"));
        // Shown only when progress cannot be kept (where, and what stands in the way), in the subtitle's place.
        GameObject notice = Label("UISaveNotice", Top, Top, new Vector2(0, -480), new Vector2(1000, 190), SmallestText, Warning);
        notice.SetActive(false);
        SaveNoticeText = notice.Require<UiText>();
        menu.AddChild(notice);
        // Filled by each mode's Index rather than by the order of the loop, as are the best-score
        // labels. The indexes must therefore run from 0 to Count - 1 without repeats.
        var modeButtons = new UiButton[Modes.Count];
        // The mode buttons share the rows above the daily challenge: more modes make the rows closer, never lower.
        float height = MathF.Min(ModeButtonHeight, (FirstModeRow - ModeRowsBottom - ((Modes.Count - 1) * ModeRowGap)) / Modes.Count);
        // Three modes would allow (448 - 44) / 3 = 134.7, so the height stays at 128 and the step
        // is 150. Four give (448 - 66) / 4 = 95.5 and a step of 117.5: the last row begins at 380
        // - 352.5 = 27.5 and ends at -68, exactly on the limit.
        float step = height + ModeRowGap;
        foreach (ModeRules mode in Modes.All)
        {
            int i = mode.Index;
            GameObject button = Button("Button" + mode.Name, Middle, new Vector2(0, FirstModeRow - (step * i)), new Vector2(700, height), mode.ButtonColour,
                mode.Name);
            modeButtons[i] = button.Require<UiButton>();
            // The caption shrinks with the button, from 64 at the full height of 128, but never
            // below the smallest text size. It is found as the first child, so the best-score
            // label has to be added after it.
            button.GetChild(0).Require<UiText>().fontSize = MathF.Max(SmallestText, height / 2);
            GameObject best = Label(mode.BestKey, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(220, 60), SmallestText,
                Ink.WithAlpha(0.85f), TextAlignment.Right, "PB: 0");
            bestLabels[i] = best.Require<UiText>();
            button.AddChild(best);
            menu.AddChild(button);
        }
        menu.AddChild(BuildDailyEntry());
        // The two switches of a pair stand in the same place and carry opposite captions, so only
        // one of them may be shown at a time. A pair's positions have to be changed together.
        With(menu,
            Button("ButtonRules", Middle, new Vector2(-355, -260), new Vector2(330, 110), Calm, "Rules"),
            Button("ButtonCustom", Middle, new Vector2(0, -260), new Vector2(330, 110), Calm, "Custom game"),
            MenuStatisticsButton(),
            Switch("ButtonMusicOn", new Vector2(-190, -400), "Music: off"),
            Switch("ButtonMusicOff", new Vector2(-190, -400), "Music: on"),
            Switch("ButtonSoundOn", new Vector2(190, -400), "Sound: off"),
            Switch("ButtonSoundOff", new Vector2(190, -400), "Sound: on"),
            Button("ButtonSettings", Middle, new Vector2(-190, -545), new Vector2(340, 110), Calm, "Settings"),
            Button("ButtonQuitMenu", Middle, new Vector2(190, -545), new Vector2(340, 110), Stop, "Quit"));
        // The version text doubles as the hidden way into the debug panel; the keyboard's focus passes it by.
        GameObject version = Label("UIVersion", Bottom, Bottom, new Vector2(0, 230), new Vector2(300, 60), SmallestText, Ink.WithAlpha(0.5f));
        UiButton versionTap = version.AddComponent(new UiButton { focusable = false });
        VersionText = version.Require<UiText>();
        menu.AddChild(version);
        MenuBanner = Panel(Rect("UIMenuBanner", Bottom, Bottom, Bottom, Vector2.Zero, new Vector2(1080, 160)), new Colour(0, 0, 0, 0.35f));
        menu.AddChild(MenuBanner);
        // Hidden until the menu is opened. Its buttons can still be looked up by name just below.
        menu.SetActive(false);
        MainMenuPanel = menu;
        MainMenuWidgets = new MainMenuView.Widgets(menu, modeButtons, bestLabels, Press(menu, "ButtonRules"), Press(menu, "ButtonCustom"),
            Press(menu, "ButtonSettings"), Press(menu, "ButtonQuitMenu"), VersionText, versionTap, MenuBanner);
    }

    /// <summary>
    /// Needs the finished main menu, since the sound switches of both panels go into one bundle
    /// here.
    /// </summary>
    private void BuildPause()
    {
        PausePanel = SlidingCard("PausePanel", new Vector2(900, 1200),
            Label("Title", Top, Top, new Vector2(0, -100), new Vector2(860, 120), 96, Gold, text: "Paused"),
            Button("ButtonResume", Middle, new Vector2(0, 300), new Vector2(560, 120), Go, "Resume"),
            Button("ButtonRulesPause", Middle, new Vector2(0, 150), new Vector2(560, 120), Calm, "Rules"),
            Button("ButtonSettingsPause", Middle, new Vector2(0, 0), new Vector2(560, 120), Calm, "Settings"),
            Button("ButtonQuit", Middle, new Vector2(0, -150), new Vector2(560, 120), Stop, "Quit game"),
            Switch("ButtonMusicOnPause", new Vector2(-170, -320), "Music: off"),
            Switch("ButtonMusicOffPause", new Vector2(-170, -320), "Music: on"),
            Switch("ButtonSoundOnPause", new Vector2(170, -320), "Sound: off"),
            Switch("ButtonSoundOffPause", new Vector2(170, -320), "Sound: on"));
        PauseWidgets = new PauseView.Widgets(PausePanel, Press(PausePanel, "ButtonResume"), Press(PausePanel, "ButtonRulesPause"),
            Press(PausePanel, "ButtonSettingsPause"), Press(PausePanel, "ButtonQuit"));
        // The pairs are told apart by position alone: music then sound on the main menu, then
        // music then sound on the pause panel, with the "On" button first in each. The compiler
        // would not notice two of them swapped.
        SwitchesWidgets = new SoundSwitchesView.Widgets(
            new(Press(MainMenuPanel, "ButtonMusicOn"), Press(MainMenuPanel, "ButtonMusicOff")),
            new(Press(MainMenuPanel, "ButtonSoundOn"), Press(MainMenuPanel, "ButtonSoundOff")),
            new(Press(PausePanel, "ButtonMusicOnPause"), Press(PausePanel, "ButtonMusicOffPause")),
            new(Press(PausePanel, "ButtonSoundOnPause"), Press(PausePanel, "ButtonSoundOffPause")));
    }

    /// <summary>
    /// Builds the picture grid first and then the card round it. BuildCustomModes, called while the
    /// card's children are listed, also fills customModeWidgets, which BuildCustomChoice reads
    /// later.
    /// </summary>
    private void BuildCustom()
    {
        // Under the row of modes, a grid of the nine pictures.
        GameObject items = Rect("BackgroundPickerItems", Middle, Middle, Middle, new Vector2(0, -75), new Vector2(730, 900));
        // The two arrays run side by side: entry i of each belongs to picture i + 1.
        var picks = new UiButton[Constants.backgroundsQty];
        var markers = new UiText[Constants.backgroundsQty];
        for (int i = 0; i < Constants.backgroundsQty; i++)
        {
            int choice = i + 1;
            // Three to a row, filled from the top left: i = 0 stands at (-235, 300), i = 4 at (0,
            // 0) and i = 8 at (235, -300). Items of 200 by 285 leave gaps of 35 across and 15
            // down. A tenth picture would begin a fourth row, at y -600, below the 900-unit grid
            // area.
            var at = new Vector2(-235 + (235 * (i % 3)), 300 - (300 * (i / 3)));
            GameObject item = Rect("PickerItem" + choice, Middle, Middle, Middle, at, new Vector2(200, 285));
            // A small copy: the picker never shows a picture at full size.
            Sprite[] picture = engine.Resources.LoadSprites("Background" + choice + "Thumbnail");
            // Without a thumbnail the item keeps its place and its button but has no sprite, so a
            // missing picture does not shift the numbering of the others.
            item.AddComponent(new UiImage { sprite = picture.Length > 0 ? picture[0] : null, color = Colour.White });
            picks[i] = item.AddComponent(new UiButton());
            GameObject marker = Label("Marker", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(70, 70), SmallestText, Gold);
            markers[i] = marker.Require<UiText>();
            item.AddChild(marker);
            items.AddChild(item);
        }
        BackgroundPickerItems = items;
        CustomPanel = SlidingCard("CustomPanel", new Vector2(980, 1640),
            [
                Label("Title", Top, Top, new Vector2(0, -100), new Vector2(900, 120), 90, Gold, text: "Custom game"),
                .. BuildCustomModes(),
                Label("Hint", Top, Top, new Vector2(0, -405), new Vector2(900, 60), SmallestText, Ink, text: "Pick the room's background"),
                items,
                Button("ButtonStartCustom", Bottom, new Vector2(-200, 150), new Vector2(360, 120), Go, "Start"),
                Button("ButtonCloseCustom", Bottom, new Vector2(200, 150), new Vector2(360, 120), Calm, "Close"),
            ]);
        CustomWidgets = new CustomView.Widgets(CustomPanel, picks, markers, Press(CustomPanel, "ButtonStartCustom"), Press(CustomPanel, "ButtonCloseCustom"));
    }

    /// <summary>A card that waits below the screen and slides up into the middle when shown.</summary>
    private static GameObject SlidingCard(string name, Vector2 size, params GameObject[] children) =>
        With(Panel(Rect(name, Middle, Middle, Middle, Away, size), Card, 0.1f), children);

    /// <summary>
    /// Both switches of a pair come from here with the same size and colour, so that only the
    /// caption seems to change when one takes the other's place.
    /// </summary>
    private static GameObject Switch(string name, Vector2 at, string caption) =>
        Button(name, Middle, at, new Vector2(300, 100), new Colour(0.22f, 0.22f, 0.36f, 1), caption);

    /// <summary>The panels' entrances and exits: slides of 0.3 s, and the darkening that fades in and out.</summary>
    private void RegisterPanelAnimations()
    {
        // These cards stay active all the time and are out of sight only by position, so their
        // motions just move them.
        Slide(PanelId.Pause, PausePanel);
        Slide(PanelId.Rules, RulesPanel);
        Slide(PanelId.Custom, CustomPanel);
        Slide(PanelId.Rate, RatePanel);
        Slide(PanelId.Settings, SettingsPanel);
        Slide(PanelId.Stats, StatsPanel);
        // The shop is written out by hand because it differs from Slide: it is activated before it
        // slides in and deactivated once it has slid out, and its milestone reads "Shop" rather
        // than the panel's id.
        RectTransform shop = ShopPanel.Require<RectTransform>();
        motions.Add(PanelId.ShopBasic, new PanelMotion(
            new NamedAnimation("ShowShopBasic", 0f, () => new TweenSequence()
                .Append(new ActivateTween(ShopPanel, true))
                .Append(new AnchoredMoveTween(shop, Vector2.Zero, 0.3f))
                .OnComplete(() =>
                {
                    // Reached only when the slide has ended, so the stack learns of the arrival,
                    // and the milestone is logged, when the card stands in its final place.
                    Panels.Arrive(PanelId.ShopBasic);
                    ControlsInFront.Write(engine);
                    engine.Log.Write(Milestones.PanelShown + "Shop");
                })),
            new NamedAnimation("HideShopBasic", 0f, () => new TweenSequence()
                .Append(new AnchoredMoveTween(shop, Away, 0.3f))
                .Append(new ActivateTween(ShopPanel, false)))));
        UiImage layer = DarkenPanel.Require<UiImage>();
        // The target colour is chosen inside the lambda, when the sequence is made, so it follows
        // the shade the stack has then and not the one at registration. Both fades start from the
        // layer's present colour, so one that begins halfway through the other does not jump.
        // Neither activates the layer; the fade-out ends by calling the darkening view's
        // CloseDarkenComplete.
        motions.Add(PanelId.Darken, new PanelMotion(
            new NamedAnimation("ShowDarken", 0f, () => new TweenSequence()
                .Append(new ColourTween(DarkenPanel, () => layer.color, c => layer.color = c, Panels.Shade == Shade.Hide ? Hidden : Dimmed, 0.25f))),
            new NamedAnimation("HideDarken", 0f, () => new TweenSequence()
                .Append(new ColourTween(DarkenPanel, () => layer.color, c => layer.color = c, new Colour(0, 0, 0, 0), 0.25f))
                .OnComplete(Darkening.CloseDarkenComplete))));

        // Registers the usual pair of motions under names made from the id, such as "ShowPause"
        // and "HidePause". The panel's transform is fetched here, at registration, so a panel
        // rebuilt later would not be the one that moves. Only the entrance reports its end; the
        // exit has no completion step.
        void Slide(PanelId id, GameObject panel)
        {
            RectTransform rect = panel.Require<RectTransform>();
            motions.Add(id, new PanelMotion(
                new NamedAnimation("Show" + id, 0f, () => new TweenSequence().Append(new AnchoredMoveTween(rect, Vector2.Zero, 0.3f))
                    .OnComplete(() =>
                    {
                        Panels.Arrive(id);
                        ControlsInFront.Write(engine);
                        engine.Log.Write(Milestones.PanelShown + id);
                    })),
                new NamedAnimation("Hide" + id, 0f, () => new TweenSequence().Append(new AnchoredMoveTween(rect, Away, 0.3f)))));
        }
    }
}
