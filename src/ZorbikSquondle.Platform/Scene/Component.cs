namespace ZorbikSquondle.Platform.Scene;

/// <summary>A piece of behaviour or data attached to one scene object.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>A fresh copy of this component for a copy of its object (template instantiation).</summary>
    public abstract Component CloneFor(GameObject copy);

    /// <summary>The object entered the live scene, or became active in it.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>The object left the live scene, or became inactive in it.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>The object's world transform was set from outside (not by physics).</summary>
    protected internal virtual void OnTransformChanged(bool scaleChanged) { }
}
