using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Ui;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using static ZorbikSquondle.Game.SceneData.SceneBuilder;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>
/// What answers the player's actions: the reason under a refused control, a reward flying to its stock, the
/// seconds left of a freeze, the flash of a found word's blocks.
/// </summary>
public sealed partial class GameScene
{
    private static readonly Colour TipBack = new(0.05f, 0.05f, 0.09f, 0.92f);
    private static readonly Colour CountdownDisc = new(0.06f, 0.16f, 0.3f, 1);

    public ReasonTip.Widgets TipWidgets { get; private set; } = null!;
    private RewardFlight.Widgets rewardWidgets = null!;
    private FreezeCountdown.Widgets countdownWidgets = null!;
    private WordFlash.Widgets flashWidgets = null!;

    /// <summary>The answers: the freeze's countdown and the reward's flight, which follow the game frame by frame.</summary>
    public Answers Answers { get; private set; } = null!;

    /// <summary>
    /// The answers drawn over everything but the demo banner and the notice, in drawing order; and those that belong
    /// to a control (the freeze's countdown, the shelf's glow), added to it.
    /// </summary>
    private GameObject[] BuildAnswerOverlays()
    {
        Vector2 topLeft = new(0, 1);
        Vector2 middle = new(0.5f, 0.5f);
        GameObject tip = Overlay(Panel(Rect("UIReasonTip", topLeft, topLeft, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(620, 96)), TipBack, 0.5f));
        tip.AddChild(Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, SmallestText + 4, Warning));
        TipWidgets = new ReasonTip.Widgets(tip.Require<RectTransform>(), tip.Require<UiImage>(), tip.GetChild(0).Require<UiText>());

        // The reward's stand-in for its control on the band, and the words that fly to it.
        GameObject chip = Overlay(Panel(Rect("UIRewardStock", topLeft, topLeft, middle, Vector2.Zero, Vector2.Zero), BarColour, 0.3f));
        GameObject chipIcon = Overlay(Panel(Rect("Icon", topLeft, topLeft, middle, Vector2.Zero, Vector2.Zero), Colour.White, 1f));
        GameObject chipSpark = Overlay(Panel(Rect("Spark", topLeft, topLeft, middle, Vector2.Zero, Vector2.Zero), Colour.White, 1f));
        chipIcon.AddChild(chipSpark);
        GameObject chipCount = Label("Count", topLeft, topLeft, Vector2.Zero, Vector2.Zero, 72, Ink);
        GameObject chipCaption = Label("Caption", topLeft, topLeft, Vector2.Zero, Vector2.Zero, 56, Ink);
        With(chip, chipIcon, chipCount, chipCaption);
        GameObject flyer = Overlay(Panel(Rect("UIRewardFlyer", topLeft, topLeft, middle, Vector2.Zero, new Vector2(400, 110)), TipBack, 0.5f));
        flyer.AddChild(Label("Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 72, Gold));
        rewardWidgets = new RewardFlight.Widgets(flyer.Require<RectTransform>(), flyer.GetChild(0).Require<UiText>(),
            chip.Require<RectTransform>(), chipIcon.Require<RectTransform>(), chipIcon.Require<UiImage>(),
            chipSpark.Require<RectTransform>(), chipSpark.Require<UiImage>(), chipCount.Require<RectTransform>(),
            chipCount.Require<UiText>(), chipCaption.Require<RectTransform>(), chipCaption.Require<UiText>(),
            PowerUpKinds.All.Select(kind => Press(ShopPanel, kind.OfferName).GameObject.Require<RectTransform>()).ToArray(),
            BandWidgets.PowerUps);

        // The freeze's seconds, on a disc over its icon, inside the ring that shows the same time running out.
        BandView.PowerUpWidgets freeze = BandWidgets.PowerUps[PowerUpKinds.Freeze.Index];
        RectTransform icon = freeze.Icon.Require<RectTransform>();
        GameObject disc = Overlay(Panel(Rect("FreezeCountdown", icon.anchorMin, icon.anchorMax, middle, icon.anchoredPosition, icon.sizeDelta),
            CountdownDisc, 1f));
        disc.AddChild(Label("Seconds", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(20, 0), 60, Colour.White));
        freeze.Button.GameObject.AddChild(disc);
        countdownWidgets = new FreezeCountdown.Widgets(disc, disc.GetChild(0).Require<UiText>());

        // The shelf's glow stands behind the shelf, so that a next word spelt at once is not covered; green, so that the
        // word's gold points read over it.
        GameObject shelfGlow = Overlay(Panel(Rect("ShelfGlow", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), middle, Vector2.Zero, Vector2.Zero),
            new Colour(0.2f, 0.72f, 0.4f, 0.9f), 0.5f));
        GameObject row = ShelfRow.GameObject;
        row.AddChild(shelfGlow);
        shelfGlow.SetSiblingIndex(WordShelf.GameObject.SiblingIndex);
        var glow = new GameObject("WordGlow", WordFlash.GlowTag);
        glow.AddComponent(new SpriteRenderer { color = new Colour(1f, 0.9f, 0.45f, 0.85f), width = 1.1f, height = 1.1f });
        flashWidgets = new WordFlash.Widgets(glow, shelfGlow.Require<RectTransform>(), shelfGlow.Require<UiImage>());
        return [chip, flyer, tip];
    }

    /// <summary>The answers that follow the game, once the controllers they listen to exist.</summary>
    private void BuildAnswers(Engine engine, GameState state, PowerUpController powerUps, WordCheck check)
    {
        _ = new WordFlash(engine, check, ShelfBack, flashWidgets);
        Answers = new Answers(new FreezeCountdown(state, countdownWidgets), new RewardFlight(engine, state, powerUps, rewardWidgets), () => CustomModes.Follow());
    }

    /// <summary>An answer shows; it never takes a click meant for what lies under it.</summary>
    private static GameObject Overlay(GameObject o)
    {
        o.Require<UiImage>().raycastTarget = false;
        return o;
    }
}
