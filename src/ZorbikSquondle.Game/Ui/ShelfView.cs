using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Interface;

namespace ZorbikSquondle.Game.Ui;

/// <summary>The row of the word shelf: CLEAR and CHECK either side of the word being spelt.</summary>
public sealed class ShelfView
{
    public sealed record Widgets(UiButton ButtonCheck, RectTransform CheckPlace, UiButton ButtonCancel, RectTransform UIWordShelf);

    private readonly Refusal refusal;

    public ShelfView(Widgets widgets, Refusal refusal, WordCheck check, WordAssembly words)
    {
        Parts = widgets;
        this.refusal = refusal;
        widgets.ButtonCheck.onClick = () => CheckPressed?.Invoke();
        widgets.ButtonCancel.onClick = () => CancelPressed?.Invoke();
        check.TooShort += () => refusal.Refuse(widgets.CheckPlace, RefusalReason.TooShort);
        words.MultiplierRefused += () => refusal.Explain(words.BadgePlace, Reasons.Of(RefusalReason.OneNumber));
    }

    /// <summary>A letter typed that no block in view carries: said at the shelf, where it would have gone.</summary>
    public void RefuseTyped(char typed) => refusal.Refuse(Parts.UIWordShelf, Reasons.NotInView(typed));

    /// <summary>Backspace with nothing marked: said at CLEAR, its counterpart on the shelf row.</summary>
    public void RefuseTakeBack() => refusal.Refuse(Parts.ButtonCancel.GameObject.Require<RectTransform>(), RefusalReason.NothingToTakeBack);

    public Widgets Parts { get; }

    /// <summary>CHECK was pressed.</summary>
    public event Action? CheckPressed;

    /// <summary>CLEAR was pressed.</summary>
    public event Action? CancelPressed;
}
