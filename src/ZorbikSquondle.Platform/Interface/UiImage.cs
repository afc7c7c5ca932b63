using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>A filled rectangle, or a picture, on the interface. It catches the pointer when it is a raycast target.</summary>
public sealed class UiImage : Component
{
    public Colour color { get; set; } = Colour.White;
    public Sprite? sprite { get; set; }

    /// <summary>Corner rounding, 0 (square) to 1 (fully round ends).</summary>
    public float roundness { get; set; }

    public bool raycastTarget { get; set; } = true;
    public bool enabled { get; set; } = true;

    /// <summary>A bar or ring drawn only in part: the fraction shown, 0 to 1.</summary>
    public FillMethod fillMethod { get; set; }
    public float fillAmount { get; set; } = 1f;

    public override Component CloneFor(GameObject copy) => new UiImage
    {
        color = color,
        sprite = sprite,
        roundness = roundness,
        raycastTarget = raycastTarget,
        enabled = enabled,
        fillMethod = fillMethod,
        fillAmount = fillAmount,
    };
}
