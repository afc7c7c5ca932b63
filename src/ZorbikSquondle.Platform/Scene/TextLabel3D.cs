namespace ZorbikSquondle.Platform.Scene;

/// <summary>Text standing in the world on its object's front face, with a face and an outline colour.</summary>
public sealed class TextLabel3D : Component
{
    public string text { get; set; } = "";
    public Colour faceColor { get; set; } = Colour.White;
    public Colour outlineColor { get; set; } = Colour.Black;

    /// <summary>Height of the letters relative to the object's size.</summary>
    public float fontScale { get; set; } = 0.8f;

    /// <summary>A small mark in the face's top right corner (a letter's value, where colour alone would not tell it); none when empty.</summary>
    public string mark { get; set; } = "";

    public override Component CloneFor(GameObject copy) => new TextLabel3D
    {
        text = text,
        faceColor = faceColor,
        outlineColor = outlineColor,
        fontScale = fontScale,
        mark = mark,
    };
}
