using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The colours of the letter blocks by value. The usual palette tells values apart by hue alone. The colour-safe
/// one runs from light to dark as the value grows, along a scale that stays in order for every kind of colour
/// blindness and in grey, and each face carries its value in a corner, so a value is read without telling hues apart.
/// </summary>
public sealed class BlockPalette(Engine engine, IReadOnlyList<Colour> usual)
{
    // A perceptually even scale from light yellow through green and blue to deep violet, value 1 to 10.
    private static readonly Colour[] Safe =
    [
        Colour.Clear,
        Colour.FromBytes(0xFD, 0xE7, 0x25, 255),
        Colour.FromBytes(0xB4, 0xDE, 0x2C, 255),
        Colour.FromBytes(0x6D, 0xCD, 0x59, 255),
        Colour.FromBytes(0x35, 0xB7, 0x79, 255),
        Colour.FromBytes(0x1F, 0x9E, 0x89, 255),
        Colour.FromBytes(0x26, 0x82, 0x8E, 255),
        Colour.FromBytes(0x31, 0x68, 0x8E, 255),
        Colour.FromBytes(0x3E, 0x4A, 0x89, 255),
        Colour.FromBytes(0x48, 0x28, 0x78, 255),
        Colour.FromBytes(0x44, 0x01, 0x54, 255),
    ];

    // Made once: painting a block allocates nothing.
    private static readonly string[] Values = Enumerable.Range(0, Safe.Length).Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private readonly List<GameObject> blocks = new();

    public bool ColourSafe { get; private set; }

    /// <summary>The colour of a letter block of that value in the palette in use.</summary>
    public Colour Of(int value) => ColourSafe ? Safe[value] : usual[value];

    /// <summary>Gives a letter block (not a multiplier) its colour and its mark; a marked block stays white until let go.</summary>
    public void Paint(Block block)
    {
        block.colour = Of(block.value);
        if (!block.selected)
        {
            block.GameObject.GetComponent<MeshRenderer>()!.material.color = block.colour;
        }
        block.GameObject.GetComponentInChildren<TextLabel3D>()!.mark = ColourSafe ? Values[block.value] : "";
    }

    /// <summary>Switches the palette; the blocks in the room change with it at once.</summary>
    public void Use(bool colourSafe)
    {
        if (colourSafe == ColourSafe)
        {
            return;
        }
        ColourSafe = colourSafe;
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, blocks);
        foreach (GameObject o in blocks)
        {
            if (o.GetComponent<Block>() is { value: > 0 } block)
            {
                Paint(block);
            }
        }
        blocks.Clear();
    }
}
