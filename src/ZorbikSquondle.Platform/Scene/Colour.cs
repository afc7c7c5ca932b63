namespace ZorbikSquondle.Platform.Scene;

/// <summary>A colour as red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Colour(float r, float g, float b, float a)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0, 1);

    /// <summary>A colour given in 8-bit channels.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour Lerp(Colour from, Colour to, float t) => new(
        from.r + ((to.r - from.r) * t),
        from.g + ((to.g - from.g) * t),
        from.b + ((to.b - from.b) * t),
        from.a + ((to.a - from.a) * t));

    public Colour WithAlpha(float alpha) => new(r, g, b, alpha);
}
