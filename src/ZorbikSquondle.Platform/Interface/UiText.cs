/*
 * Holds a label's words and look as plain settings, and does no drawing itself.
 */
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>A text label on the interface; font size in canvas units.</summary>
public sealed class UiText : Component
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 48;
    public Colour color { get; set; } = Colour.White;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public bool enabled { get; set; } = true;

    /// <summary>
    /// Settings are copied by hand: one added to the class but not here would fall back to its
    /// default in a clone.
    /// </summary>
    public override Component CloneFor(GameObject copy) => new UiText
    {
        text = text,
        fontSize = fontSize,
        color = color,
        alignment = alignment,
        enabled = enabled,
    };
}
