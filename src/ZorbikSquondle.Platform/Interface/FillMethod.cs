namespace ZorbikSquondle.Platform.Interface;

/// <summary>How much of an image is drawn: all of it, a part from the left edge, or a ring that closes clockwise from the top.</summary>
public enum FillMethod
{
    Full,
    Horizontal,
    Ring,
}
