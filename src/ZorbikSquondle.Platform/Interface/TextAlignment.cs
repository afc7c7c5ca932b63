/*
 * Lists a label's alignments, with Center first and so the enum's default value.
 */
namespace ZorbikSquondle.Platform.Interface;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
