using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The record every letter block carries. The record on the block template is also the block factory: it holds
/// the creation tables and creates, counts, freezes and removes the blocks (see the other part of this class).
/// </summary>
public sealed partial class Block(GameState state) : Component, ITappable
{
    public string letter = "";
    public int value;
    public int multiplier;
    public Colour colour = Colour.Clear;
    public bool selected;

    /// <summary>The block is shrinking away; it ignores taps, so no guess can hold a block about to vanish.</summary>
    public bool dissolving;

    public GameObject? BlockTemplate;
    public PhysicsMaterial? slippyMaterial;
    public PhysicsMaterial? bouncyMaterial;
    public Main? mainScript;
    public float smallScale = 0.6f;

    public List<int> letterScores2 =
    [
        1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 8, 2, 3,
        1, 1, 3, 9, 1, 1, 1, 1, 6, 5, 7, 4, 10,
    ];

    public List<Colour> letterColours2 =
    [
        new(0, 0, 0, 0),
        new(1, 0, 0, 1),
        new(0, 0, 1, 1),
        new(0, 1, 0, 1),
        new(1, 0, 1, 1),
        new(1, 235f / 255f, 4f / 255f, 1),
        new(0, 1, 1, 1),
        new(1, 0.37f, 0, 1),
        new(0.3f, 0.4f, 0.6f, 0.3f),
        new(0.57f, 0.43f, 0.105f, 1),
        new(0.55f, 0.0976f, 0.81f, 1),
    ];

    public string letterFrequency3 =
        "AAAAAAAAABBCCDDDDEEEEEEEEEEEEFFGGGHHIIIIIIIIIJKLLLLMMNNNNNNOOOOOOOOPPQRRRRRRSSSSTTTTTTUUUUVVXYYZ2345";

    public int letterChances;

    /// <summary>Every block copy carries the factory's tables and its link to the controller, as its template did.</summary>
    public override Component CloneFor(GameObject copy) => new Block(state)
    {
        letter = letter,
        value = value,
        multiplier = multiplier,
        colour = colour,
        selected = selected,
        BlockTemplate = BlockTemplate,
        slippyMaterial = slippyMaterial,
        bouncyMaterial = bouncyMaterial,
        mainScript = mainScript,
        smallScale = smallScale,
        letterScores2 = letterScores2,
        letterColours2 = letterColours2,
        letterFrequency3 = letterFrequency3,
        letterChances = letterChances,
        Engine = Engine,
    };

    /// <summary>Tap routing: only while playing or frozen; a marked block is unmarked, any other marked.</summary>
    public void OnTap()
    {
        if (state.status is not (GameStatus.playing or GameStatus.frozen))
        {
            return;
        }
        if (dissolving)
        {
            return;
        }
        if (selected)
        {
            mainScript!.TappedToClearBlock(this);
        }
        else
        {
            mainScript!.TappedToMarkBlock(this);
        }
    }
}
