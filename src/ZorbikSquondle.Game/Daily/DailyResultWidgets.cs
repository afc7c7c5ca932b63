using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Daily;

/// <summary>
/// The daily part of the result card: a heading, the text to copy and the copy button's caption; and the card, which
/// grows by <paramref name="Growth"/> canvas units for a daily game to make room for the part.
/// </summary>
public sealed record DailyResultWidgets(GameObject Area, UiText Heading, UiText Text, UiText CopyCaption, RectTransform Card, float Growth);
