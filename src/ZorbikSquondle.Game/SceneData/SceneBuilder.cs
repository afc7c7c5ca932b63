using System.Numerics;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.SceneData;

/// <summary>Small helpers that let the scene data read as a list of objects and their settings.</summary>
internal sealed class SceneBuilder(Engine engine)
{
    public Engine Engine { get; } = engine;

    public static GameObject Obj(string name, Vector3 position, string tag = "Untagged", Vector3? scale = null)
    {
        var o = new GameObject(name, tag) { LocalPosition = position };
        if (scale is { } s)
        {
            o.LocalScale = s;
        }
        return o;
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, Colour colour, bool isStatic, PhysicsMaterial? material = null)
    {
        GameObject o = Obj(name, position, scale: size);
        // A box that physics never moves is part of the room itself.
        o.AddComponent(new MeshRenderer(MeshShape.Cube, new Material { color = colour }) { backdrop = isStatic });
        o.AddComponent(new PhysicsBody(Engine.Physics, Vector3.One, isStatic) { Material = material });
        return o;
    }

    /// <summary>A box that is only seen: part of the room's backdrop, with no body.</summary>
    public static GameObject Face(string name, Vector3 position, Vector3 size, Colour colour)
    {
        GameObject o = Obj(name, position, scale: size);
        o.AddComponent(new MeshRenderer(MeshShape.Cube, new Material { color = colour }) { backdrop = true });
        return o;
    }

    public static GameObject Picture(string name, Vector3 position, float width, float height, Colour colour, bool enabled = true,
        Sprite? sprite = null, bool backdrop = false)
    {
        GameObject o = Obj(name, position);
        o.AddComponent(new SpriteRenderer { color = colour, width = width, height = height, enabled = enabled, sprite = sprite, backdrop = backdrop });
        return o;
    }

    /// <summary>An interface rectangle anchored in its parent.</summary>
    public static GameObject Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name);
        o.AddComponent(new RectTransform
        {
            anchorMin = anchorMin,
            anchorMax = anchorMax,
            pivot = pivot,
            anchoredPosition = position,
            sizeDelta = size,
        });
        return o;
    }

    public static GameObject Label(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, float fontSize,
        Colour colour, TextAlignment alignment = TextAlignment.Center, string text = "")
    {
        GameObject o = Rect(name, anchorMin, anchorMax, new Vector2(0.5f, 0.5f), position, size);
        o.AddComponent(new UiText { text = text, fontSize = fontSize, color = colour, alignment = alignment });
        return o;
    }

    public static GameObject Panel(GameObject o, Colour colour, float roundness = 0)
    {
        o.AddComponent(new UiImage { color = colour, roundness = roundness });
        return o;
    }

    /// <summary>A rounded button with a caption, anchored in its parent; what it does is its view's to say, unless given here.</summary>
    public static GameObject Button(string name, Vector2 anchor, Vector2 position, Vector2 size, Colour colour, string caption, Action? onClick = null)
    {
        GameObject o = Panel(Rect(name, anchor, anchor, new Vector2(0.5f, 1f), position, size), colour, 0.5f);
        o.AddComponent(new UiButton { onClick = onClick });
        o.AddChild(Label("Caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, GameScene.SmallestText, Colour.White, text: caption));
        return o;
    }

    /// <summary>The button of a child found by name; the scene data names only children it has just made.</summary>
    public static UiButton Press(GameObject parent, string name) =>
        parent.FindChild(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"{parent.Name} has no button {name}");

    public static GameObject With(GameObject parent, params GameObject[] children)
    {
        foreach (GameObject child in children)
        {
            parent.AddChild(child);
        }
        return parent;
    }
}
