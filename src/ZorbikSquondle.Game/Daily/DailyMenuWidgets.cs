using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Daily;

/// <summary>The daily challenge's row on the main menu: its caption, and a note on whether today's go counts.</summary>
public sealed record DailyMenuWidgets(UiText Caption, UiText Note);
