using System.Numerics;

namespace ZorbikSquondle.Platform.Input;

/// <summary>An interface object that can be dragged with the pointer (positions in screen pixels).</summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 screenPosition);
    void OnDrag(Vector2 screenPosition);
    void OnEndDrag(Vector2 screenPosition);
}
