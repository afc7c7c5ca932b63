using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Ui;

/// <summary>A panel that opens over the screen and closes again: its object, and how it shades what it covers.</summary>
public sealed record ModalPanel(PanelId Id, GameObject Root, Shade Shade);
