namespace ZorbikSquondle.Platform.Input;

/// <summary>An object with a collider that reacts to the pointer pressing on it.</summary>
public interface ITappable
{
    void OnTap();
}
