namespace ZorbikSquondle.Platform.Input;

/// <summary>An object with a collider that reacts to the pointer pressing on it.</summary>
public interface ITappable
{
    void OnTap();

    /// <summary>Whether a tap would do something now; only then is the object shown as under the pointer.</summary>
    bool AcceptsTaps => true;
}
