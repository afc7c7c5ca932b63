using System.Numerics;

namespace ZorbikSquondle.Platform.Scene;

/// <summary>The live objects: lookups by name and tag, copies of templates and destruction.</summary>
public sealed class Scene
{
    private readonly List<GameObject> all = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();

    public int ObjectCount => all.Count;

    /// <summary>Adds a prepared object (and its children) to the scene as a root.</summary>
    public GameObject Add(GameObject obj)
    {
        if (obj.Parent != null)
        {
            throw new InvalidOperationException("only root objects are added; children come with their parent");
        }
        Register(obj);
        return obj;
    }

    internal void Register(GameObject obj)
    {
        obj.Scene = this;
        all.Add(obj);
        if (!byTag.TryGetValue(obj.Tag, out List<GameObject>? list))
        {
            list = new List<GameObject>();
            byTag.Add(obj.Tag, list);
        }
        list.Add(obj);
        for (int i = 0; i < obj.Children.Count; i++)
        {
            Register(obj.Children[i]);
        }
        if (obj.ActiveInHierarchy)
        {
            for (int i = 0; i < obj.Components.Count; i++)
            {
                obj.Components[i].OnEnable();
            }
        }
    }

    /// <summary>Copies a template into the scene at a world position and rotation, optionally under a parent.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        GameObject copy = template.Clone();
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        if (parent == null)
        {
            Add(copy);
        }
        else
        {
            parent.AddChild(copy);
            copy.Position = position;
            copy.Rotation = rotation;
        }
        return copy;
    }

    /// <summary>Removes an object and its children for good. Destroying twice is harmless.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.Scene != this)
        {
            return;
        }
        if (obj.ActiveInHierarchy)
        {
            obj.PropagateActive(false);
        }
        Unregister(obj);
        if (obj.Parent != null)
        {
            obj.DetachFromParent();
        }
    }

    private void Unregister(GameObject obj)
    {
        for (int i = 0; i < obj.Children.Count; i++)
        {
            Unregister(obj.Children[i]);
        }
        obj.IsDestroyed = true;
        all.Remove(obj);
        byTag[obj.Tag].Remove(obj);
        obj.Scene = null;
    }

    /// <summary>The first active object of that name.</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < all.Count; i++)
        {
            GameObject obj = all[i];
            if (obj.Name == name && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>The first object of that name, active or not (references the scene wires once).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Name == name)
            {
                return all[i];
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the active objects of a tag, in creation order; allocates nothing.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out List<GameObject>? list))
        {
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy)
            {
                results.Add(list[i]);
            }
        }
    }

    /// <summary>Counts the active objects of a tag without copying them.</summary>
    public int CountWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<GameObject>? list))
        {
            return 0;
        }
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>All live objects, for drawing; parents come before their children.</summary>
    public IReadOnlyList<GameObject> All => all;
}
