using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>
/// A found word lights up: its blocks turn bright as they dissolve, each leaves a glow that swells and fades where it
/// stood, and the shelf the word leaves glows and fades too. The dissolve and the points keep their own time.
/// </summary>
public sealed class WordFlash
{
    /// <summary>The glow a block leaves (a world sprite), and the glow over the shelf's place in the shelf row.</summary>
    public sealed record Widgets(GameObject GlowTemplate, RectTransform ShelfGlow, UiImage ShelfGlowImage);

    public const string GlowTag = "WordGlow";

    public static readonly Colour Bright = new(1f, 0.93f, 0.55f, 1);
    public const float GlowSeconds = 0.3f;
    public const float ShelfGlowSeconds = 0.45f;

    /// <summary>The glow stands just in front of the block's face.</summary>
    private const float GlowAhead = 0.56f;

    private readonly Engine engine;
    private readonly Widgets parts;
    private readonly RectTransform shelfBack;
    private readonly Colour glow;
    private readonly Colour shelfGlow;
    private TweenSequence? shelfShow;

    public WordFlash(Engine engine, WordCheck check, RectTransform shelfBack, Widgets widgets)
    {
        this.engine = engine;
        this.shelfBack = shelfBack;
        parts = widgets;
        glow = widgets.GlowTemplate.Require<SpriteRenderer>().color;
        shelfGlow = widgets.ShelfGlowImage.color;
        widgets.ShelfGlow.GameObject.SetActive(false);
        check.Accepted += Flash;
    }

    public Widgets Parts => parts;

    private void Flash(IReadOnlyList<GameObject> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            GameObject block = blocks[i];
            if (block.IsDestroyed)
            {
                continue;
            }
            block.Require<MeshRenderer>().material.color = Bright;
            GameObject copy = engine.Scene.Instantiate(parts.GlowTemplate, block.Position - new Vector3(0, 0, GlowAhead), block.Rotation);
            SpriteRenderer sprite = copy.Require<SpriteRenderer>();
            engine.Animations.Play(new TweenSequence()
                .Append(new ScaleTween(copy, new Vector3(engine.ReducedMotion ? 1 : 1.7f), GlowSeconds))
                .Join(new ColourTween(copy, () => sprite.color, c => sprite.color = c, glow.WithAlpha(0), GlowSeconds))
                .OnComplete(() => engine.Scene.Destroy(copy)));
        }
        FlashShelf();
    }

    /// <summary>The shelf's back as the word leaves it, lit, swelling a little as it fades.</summary>
    private void FlashShelf()
    {
        GameObject shelf = parts.ShelfGlow.GameObject;
        shelfShow?.Kill();
        (Vector2 topLeft, Vector2 size) = shelfBack.ScreenRect;
        parts.ShelfGlow.sizeDelta = shelfBack.Size;
        parts.ShelfGlow.ScreenPosition = topLeft + (size / 2);
        parts.ShelfGlowImage.color = shelfGlow;
        shelf.LocalScale = Vector3.One;
        shelf.SetActive(true);
        shelfShow = engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(shelf, new Vector3(engine.ReducedMotion ? 1 : 1.1f), ShelfGlowSeconds))
            .Join(new ColourTween(shelf, () => parts.ShelfGlowImage.color, c => parts.ShelfGlowImage.color = c, shelfGlow.WithAlpha(0), ShelfGlowSeconds))
            .OnComplete(() => shelf.SetActive(false)));
    }
}
