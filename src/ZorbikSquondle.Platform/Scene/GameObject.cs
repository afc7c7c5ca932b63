using System.Numerics;

namespace ZorbikSquondle.Platform.Scene;

/// <summary>
/// One object of the scene: name, tag, active flag, a transform in a parent hierarchy and its components.
/// Objects created outside a scene are templates: they are never found, drawn or simulated, only copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public GameObject(string name, string tag = "Untagged")
    {
        Name = name;
        Tag = tag;
    }

    public string Name { get; set; }
    public string Tag { get; }
    public bool ActiveSelf { get; private set; } = true;
    public GameObject? Parent { get; private set; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Live in a scene, active, and every parent active.</summary>
    public bool ActiveInHierarchy => Scene != null && !IsDestroyed && ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; NotifyTransform(false); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; NotifyTransform(false); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; NotifyTransform(true); }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale in the world, ignoring rotation between levels (the scene never scales rotated children).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    /// <summary>World matrix: scale, then rotation, then translation.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Physics writes its pose without notifying itself back.</summary>
    internal void SetPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        localPosition = Parent == null ? position : Parent.InverseTransformPoint(position);
        localRotation = Parent == null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation;
    }

    private void NotifyTransform(bool scaleChanged)
    {
        if (Scene == null)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnTransformChanged(scaleChanged);
        }
        for (int i = 0; i < children.Count; i++)
        {
            children[i].NotifyTransform(scaleChanged);
        }
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.OnEnable();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A component the object is made with (a copy of a template, an interface element); its absence is a fault in the scene.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    /// <summary>The component on this object or, failing that, the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public GameObject GetChild(int index) => children[index];

    public GameObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }
        return null;
    }

    /// <summary>A child the object is made with; its absence is a fault in the scene.</summary>
    public GameObject RequireChild(string name) =>
        FindChild(name) ?? throw new InvalidOperationException($"{Name} has no child {name}");

    public void AddChild(GameObject child)
    {
        if (child.Parent != null)
        {
            throw new InvalidOperationException($"{child.Name} already has a parent");
        }
        child.Parent = this;
        children.Add(child);
        if (Scene != null)
        {
            Scene.Register(child);
        }
    }

    /// <summary>Where the object stands among its parent's children; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves the object to that place among its parent's children (the last place at most).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }
        List<GameObject> siblings = Parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActive(isActive);
        }
    }

    internal void PropagateActive(bool nowActive)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (nowActive)
            {
                components[i].OnEnable();
            }
            else
            {
                components[i].OnDisable();
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                children[i].PropagateActive(nowActive);
            }
        }
    }

    /// <summary>A deep copy with copies of every component and child, outside any scene.</summary>
    public GameObject Clone()
    {
        var copy = new GameObject(Name, Tag)
        {
            ActiveSelf = ActiveSelf,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i].CloneFor(copy);
            c.GameObject = copy;
            copy.components.Add(c);
        }
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].Clone();
            child.Parent = copy;
            copy.children.Add(child);
        }
        return copy;
    }

    public override string ToString() => Name;
}
