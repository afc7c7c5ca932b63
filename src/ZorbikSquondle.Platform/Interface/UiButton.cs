using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>A control that runs its action when pressed and released over it, while interactable.</summary>
public sealed class UiButton : Component
{
    public bool interactable { get; set; } = true;
    public Action? onClick { get; set; }

    /// <summary>What a click does while the button is not interactable (a power-up warming up says no); nothing if unset.</summary>
    public Action? onRefusedClick { get; set; }

    /// <summary>
    /// For a control that holds a value (a slider, a choice of a few): left (−1) and right (+1) change it while it
    /// has the keyboard's focus, instead of moving the focus on.
    /// </summary>
    public Action<int>? onStep { get; set; }

    /// <summary>Whether the keyboard's focus may land on it (a hidden control keeps out of the way).</summary>
    public bool focusable { get; set; } = true;

    /// <summary>The keyboard's focus is on the button (drawn with a ring).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The pointer is over the button (drawn lighter).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press began on the button and has not been released (drawn darker).</summary>
    public bool IsPressed { get; internal set; }

    public override Component CloneFor(GameObject copy) => new UiButton
    {
        interactable = interactable,
        focusable = focusable,
        onClick = onClick,
        onRefusedClick = onRefusedClick,
        onStep = onStep,
    };

    internal void Click()
    {
        if (interactable)
        {
            onClick?.Invoke();
        }
        else
        {
            onRefusedClick?.Invoke();
        }
    }
}
