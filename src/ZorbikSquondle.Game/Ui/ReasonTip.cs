using System.Numerics;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// A few words just under a control that said no, over everything else, gone after a moment. One tip at a time:
/// a newer refusal takes it over, wherever its control is.
/// </summary>
public sealed class ReasonTip
{
    /// <summary>The tip's card (anchored at the canvas's top left, its pivot at its top middle) and its text.</summary>
    public sealed record Widgets(RectTransform Card, UiImage Back, UiText Text);

    /// <summary>How long the tip is read at full strength, and how long it fades.</summary>
    public const float HoldSeconds = 1.3f;
    public const float FadeSeconds = 0.35f;

    // Room between the control's lower edge and the tip, and between the tip and the window's sides, in pixels.
    private const float Gap = 6f;
    private const float Margin = 8f;

    private readonly Engine engine;
    private readonly Widgets parts;
    private readonly Colour back;
    private readonly Colour ink;
    private TweenSequence? showing;

    public ReasonTip(Engine engine, Widgets widgets)
    {
        this.engine = engine;
        parts = widgets;
        back = widgets.Back.color;
        ink = widgets.Text.color;
        widgets.Card.GameObject.SetActive(false);
    }

    public Widgets Parts => parts;

    /// <summary>Whether a tip is up, and what it says.</summary>
    public bool Shown => parts.Card.GameObject.ActiveSelf;

    public string Text => parts.Text.text;

    /// <summary>Shows the reason under the control, inside the window.</summary>
    public void Show(RectTransform control, string reason)
    {
        GameObject card = parts.Card.GameObject;
        showing?.Kill();
        parts.Text.text = reason;
        parts.Text.color = ink;
        parts.Back.color = back;
        card.SetActive(true);
        (Vector2 topLeft, Vector2 size) = control.ScreenRect;
        (_, Vector2 tipSize) = parts.Card.ScreenRect;
        Vector2 screen = engine.ScreenSize;
        float half = tipSize.X / 2;
        float x = Math.Clamp(topLeft.X + (size.X / 2), Margin + half, Math.Max(Margin + half, screen.X - Margin - half));
        float y = Math.Min(topLeft.Y + size.Y + Gap, screen.Y - Margin - tipSize.Y);
        parts.Card.ScreenPosition = new Vector2(x, y);
        GameObject owner = card;
        showing = engine.Animations.Play(new TweenSequence()
            .Insert(HoldSeconds, new ColourTween(owner, () => parts.Text.color, c => parts.Text.color = c, ink.WithAlpha(0), FadeSeconds))
            .Insert(HoldSeconds, new ColourTween(owner, () => parts.Back.color, c => parts.Back.color = c, back.WithAlpha(0), FadeSeconds))
            .OnComplete(() => card.SetActive(false)));
    }

    /// <summary>A new game, or the menu: no tip of the last screen stays up.</summary>
    public void Hide()
    {
        showing?.Kill();
        parts.Card.GameObject.SetActive(false);
    }
}
