/*
 * Holds a colour and floats keyed by name; MeshRenderer.CloneFor uses Clone to give each copy its
 * own.
 */
namespace ZorbikSquondle.Platform.Scene;

/// <summary>A surface: a colour and named float parameters such as "_Metallic".</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();

    public Colour color { get; set; } = Colour.White;

    /// <summary>
    /// A name never set reads as 0.
    /// </summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public Material Clone()
    {
        var copy = new Material { color = color };
        // Sharing the dictionary instead would make a later SetFloat on either material change
        // both.
        foreach (KeyValuePair<string, float> pair in floats)
        {
            copy.floats[pair.Key] = pair.Value;
        }
        return copy;
    }
}
