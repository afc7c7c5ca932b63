using ZorbikSquondle.Platform.Animation;

namespace ZorbikSquondle.Game.Ui;

/// <summary>A panel's entrance and exit, prepared with the scene.</summary>
public sealed record PanelMotion(NamedAnimation Show, NamedAnimation Hide);
