using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// A rewarded power-up flies as "+1 bomb" or "+1 freeze" from the offer that earned it to its stock on the band.
/// The shop's darkening hides the band, so the stock is shown over it for the moment, counting the new one in as it
/// lands. The band's own label and the stored stock hold the new count from the first.
/// </summary>
public sealed class RewardFlight
{
    /// <summary>
    /// The flying words; the stand-in for a power-up's control on the band (its icon and count), drawn over the
    /// darkening; the shop's offers and the band's controls, in the order of the kinds.
    /// </summary>
    public sealed record Widgets(RectTransform Flyer, UiText FlyerText, RectTransform Chip, RectTransform ChipIcon, UiImage ChipIconImage,
        RectTransform ChipSpark, UiImage ChipSparkImage, RectTransform ChipCount, UiText ChipCountText, RectTransform ChipCaption, UiText ChipCaptionText,
        IReadOnlyList<RectTransform> Offers, IReadOnlyList<BandView.PowerUpWidgets> Controls);

    public const float FlightSeconds = 0.7f;

    /// <summary>How long the landed reward stays to be read, and how long it fades.</summary>
    public const float HoldSeconds = 0.9f;
    public const float FadeSeconds = 0.4f;

    private readonly Engine engine;
    private readonly GameState state;
    private readonly Widgets parts;
    private readonly Colour words;
    private readonly Colour count;
    private TweenSequence? flying;

    public RewardFlight(Engine engine, GameState state, PowerUpController powerUps, Widgets widgets)
    {
        this.engine = engine;
        this.state = state;
        parts = widgets;
        words = widgets.FlyerText.color;
        count = widgets.ChipCountText.color;
        widgets.Flyer.GameObject.SetActive(false);
        widgets.Chip.GameObject.SetActive(false);
        powerUps.Granted += Fly;
    }

    public Widgets Parts => parts;

    /// <summary>Whether a reward is on its way or just landed.</summary>
    public bool Shown => parts.Flyer.GameObject.ActiveSelf;

    /// <summary>The words of a power-up's reward.</summary>
    public static string Words(PowerUp kind) => "+1 " + kind.Name.ToLowerInvariant();

    private void Fly(PowerUp kind)
    {
        flying?.Kill();
        BandView.PowerUpWidgets control = parts.Controls[kind.Index];
        int stock = state.Profile.Stock(kind);
        // The stand-in takes the band control's place, size and look.
        Cover(parts.Chip, control.Place);
        Cover(parts.ChipIcon, control.Icon.Require<RectTransform>());
        Cover(parts.ChipSpark, control.Icon.GetChild(0).Require<RectTransform>());
        Cover(parts.ChipCount, control.Stock.GameObject.Require<RectTransform>());
        GameObject caption = control.Button.GameObject.RequireChild(kind.ButtonName + "Caption");
        Cover(parts.ChipCaption, caption.Require<RectTransform>());
        parts.ChipCaptionText.text = kind.Caption;
        parts.ChipCaptionText.color = caption.Require<UiText>().color;
        parts.ChipIconImage.color = kind.Body;
        parts.ChipSparkImage.color = kind.Spark;
        parts.ChipCountText.text = (stock - 1).ToString(CultureInfo.InvariantCulture);
        parts.ChipCountText.color = count;
        parts.Chip.GameObject.SetActive(true);
        parts.Chip.GameObject.LocalScale = Vector3.One;

        GameObject flyer = parts.Flyer.GameObject;
        parts.FlyerText.text = Words(kind);
        parts.FlyerText.color = words;
        flyer.LocalScale = Vector3.One;
        flyer.SetActive(true);
        RectTransform offer = parts.Offers[kind.Index];
        parts.Flyer.ScreenPosition = offer.GameObject.ActiveInHierarchy ? Centre(offer) : engine.ScreenSize / 2;
        // It lands just under the count it adds to, where it can be read with it.
        (Vector2 chipAt, Vector2 chipSize) = parts.Chip.ScreenRect;
        (_, Vector2 flyerSize) = parts.Flyer.ScreenRect;
        Vector2 landing = new(chipAt.X + (chipSize.X / 2), chipAt.Y + chipSize.Y + (flyerSize.Y / 2));
        landing.X = Math.Clamp(landing.X, flyerSize.X / 2, Math.Max(flyerSize.X / 2, engine.ScreenSize.X - (flyerSize.X / 2)));
        if (engine.ReducedMotion)
        {
            // Reduced motion: the words stand at the stock at once, and it counts them in.
            parts.Flyer.ScreenPosition = landing;
            flyer.LocalScale = new Vector3(0.85f);
            Land(kind);
            return;
        }
        flying = engine.Animations.Play(new TweenSequence()
            .Append(new ScreenMoveXTween(parts.Flyer, landing.X, FlightSeconds))
            .Join(new ScreenMoveYTween(parts.Flyer, landing.Y, FlightSeconds))
            .Join(new ScaleTween(flyer, new Vector3(0.85f), FlightSeconds))
            .OnComplete(() => Land(kind)));
    }

    /// <summary>The reward reaches its stock: the count takes it in and swells, and both are read a moment before they fade.</summary>
    private void Land(PowerUp kind)
    {
        parts.ChipCountText.text = state.Profile.Stock(kind).ToString(CultureInfo.InvariantCulture);
        engine.Log.Write(Milestones.RewardLanded + kind.Name);
        GameObject flyer = parts.Flyer.GameObject;
        GameObject chip = parts.Chip.GameObject;
        float swell = engine.ReducedMotion ? 1 : 1.15f;
        flying = engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(chip, new Vector3(swell), 0.1f))
            .Append(new ScaleTween(chip, Vector3.One, 0.1f))
            .Insert(HoldSeconds, new ColourTween(flyer, () => parts.FlyerText.color, c => parts.FlyerText.color = c, words.WithAlpha(0), FadeSeconds))
            .Insert(HoldSeconds, new ColourTween(chip, () => parts.ChipCountText.color, c => parts.ChipCountText.color = c, count.WithAlpha(0), FadeSeconds))
            .Insert(HoldSeconds, new ColourTween(chip, () => parts.ChipCaptionText.color, c => parts.ChipCaptionText.color = c,
                parts.ChipCaptionText.color.WithAlpha(0), FadeSeconds))
            .Insert(HoldSeconds, new ScaleTween(chip, new Vector3(engine.ReducedMotion ? 1 : 0.01f), FadeSeconds))
            .OnComplete(Hide));
    }

    private void Hide()
    {
        parts.Flyer.GameObject.SetActive(false);
        parts.Chip.GameObject.SetActive(false);
    }

    /// <summary>Places a rectangle of the overlay over another anywhere on the canvas, at its size.</summary>
    private static void Cover(RectTransform cover, RectTransform other)
    {
        cover.sizeDelta = other.Size;
        cover.ScreenPosition = Centre(other);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        (Vector2 topLeft, Vector2 size) = rect.ScreenRect;
        return topLeft + (size / 2);
    }
}
