using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The row of the word shelf: CLEAR and CHECK either side of the word being spelt.</summary>
public sealed class ShelfView
{
    public sealed record Widgets(UiButton ButtonCheck, RectTransform CheckPlace, UiButton ButtonCancel, RectTransform UIWordShelf);

    public ShelfView(Widgets widgets, Refusal refusal, WordCheck check)
    {
        Parts = widgets;
        widgets.ButtonCheck.onClick = () => CheckPressed?.Invoke();
        widgets.ButtonCancel.onClick = () => CancelPressed?.Invoke();
        check.TooShort += () => refusal.Refuse(widgets.CheckPlace);
    }

    public Widgets Parts { get; }

    /// <summary>CHECK was pressed.</summary>
    public event Action? CheckPressed;

    /// <summary>CLEAR was pressed.</summary>
    public event Action? CancelPressed;
}
