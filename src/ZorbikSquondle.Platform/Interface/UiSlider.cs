using System.Numerics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Platform.Interface;

/// <summary>A bar the pointer drags along: it tells the fraction of its width, 0 at the left end to 1 at the right, under the pointer.</summary>
public sealed class UiSlider : Component, IDragHandler
{
    public Action<float>? onChange { get; set; }

    /// <summary>The drag has ended: what it chose may now be kept.</summary>
    public Action? onRelease { get; set; }

    public void OnBeginDrag(Vector2 screenPosition) => Follow(screenPosition);

    public void OnDrag(Vector2 screenPosition) => Follow(screenPosition);

    public void OnEndDrag(Vector2 screenPosition)
    {
        Follow(screenPosition);
        onRelease?.Invoke();
    }

    private void Follow(Vector2 screenPosition)
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        (Vector2 topLeft, Vector2 size) = rect.ScreenRect;
        if (size.X > 0)
        {
            onChange?.Invoke(Math.Clamp((screenPosition.X - topLeft.X) / size.X, 0f, 1f));
        }
    }

    public override Component CloneFor(GameObject copy) => new UiSlider { onChange = onChange, onRelease = onRelease };
}
