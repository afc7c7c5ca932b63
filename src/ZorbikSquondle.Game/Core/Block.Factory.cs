/*
 * Makes, counts, freezes and removes the letter blocks through the engine's scene, physics and
 * animations. The engine must be set and Initialise run before the first drop:
 * RandomlyGenerateBlock then draws a letter, size and position and hands them to CreateBlock,
 * which dresses a copy of the template and finally checks whether the room has reached its limit.
 * Operations on the whole room find the blocks by tag and go through one shared list, emptied
 * after each pass.
 */
using System.Numerics;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Block
{
    public const string LetterTag = "Letter";

    // Reused by every sweep so that counting and sweeping the room allocates nothing.
    private readonly List<GameObject> sweep = new();

    /// <summary>The platform services the factory works through; set by the scene.</summary>
    public Engine? Engine;

    /// <summary>
    /// Fails with a clear message when a method runs before the engine is set, rather than with a
    /// null reference further on.
    /// </summary>
    private Engine Platform => Engine ?? throw new InvalidOperationException("block factory not attached to the engine");

    public void Initialise()
    {
        // Kept for CheckHowManyBlocksOnScreen, which calls it without a null check once the room
        // reaches its limit.
        mainScript = Platform.Scene.Find("Main")?.GetComponent<Main>();
        letterChances = letterFrequency3.Length;
    }

    public void RandomlyGenerateBlock()
    {
        // A letter's chance is its share of the characters in the frequency string, so repeating a
        // character there makes it drop more often.
        int i = Platform.Random.Range(0, letterChances);
        string letter = LetterStrings[letterFrequency3[i] - '0'];
        ModeRules mode = state.Mode;
        bool small = Platform.Random.Range(0, mode.SmallBlockOneIn) == 0;
        float size = 1f;
        float mass = 1f;
        if (small)
        {
            size = smallScale;
            mass = mode.SmallBlockMass;
        }
        float x = Platform.Random.Range(-2.5f, 2.5f);
        CreateBlock(letter, x, state.blockStartY, 0, size, mass);
    }

    public void CreateBlock(string letter, float x, float y, float z, float size, float mass)
    {
        GameObject obj = Platform.Scene.Instantiate(BlockTemplate!, new Vector3(x, y, z), Quaternion.Identity);
        obj.LocalScale = new Vector3(size, size, size);
        PhysicsBody body = obj.GetComponent<PhysicsBody>()!;
        body.Mass = mass;
        TextLabel3D label = obj.GetComponentInChildren<TextLabel3D>()!;
        label.text = letter;
        Material bodyMaterial = obj.GetComponent<MeshRenderer>()!.material;
        bodyMaterial.SetFloat("_Metallic", 1);
        body.Constraints = state.allowRoll
            ? RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY
            : RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

        // The values go to the copy's own Block, not to the one this method is called on.
        Block block = obj.GetComponent<Block>()!;
        block.letter = letter;
        block.selected = false;
        // Letters count from 1 ('A' is 65, so n is 1); digits fall below zero and become
        // multipliers: '2' is 50, so n is -14 and the multiplier 2.
        int n = letter[0] - 64;
        if (n <= 0)
        {
            block.value = 0;
            block.multiplier = n + 16;
            bodyMaterial.color = Colour.Black;
            label.faceColor = Colour.FromBytes(255, 0, 0, 255);
            label.outlineColor = Colour.FromBytes(255, 255, 255, 255);
        }
        else
        {
            block.value = letterScores2[n - 1];
            // The colour is looked up by score, not by letter, so the list needs an entry for each
            // score in use.
            block.colour = letterColours2[block.value];
            bodyMaterial.color = block.colour;
            label.outlineColor = Colour.FromBytes(0, 0, 0, 255);
        }
        // The exact comparison holds because RandomlyGenerateBlock passes smallScale itself as the
        // size.
        if (size == smallScale)
        {
            obj.Position = new Vector3(x, y, z - 0.25f);
        }
        body.Material = state.Mode.Bouncy ? bouncyMaterial : slippyMaterial;
        CheckHowManyBlocksOnScreen();
    }

    public void CheckHowManyBlocksOnScreen()
    {
        if (Platform.Scene.CountWithTag(LetterTag) >= Constants.maxBlocksOnScreen)
        {
            mainScript!.TooManyLetters();
        }
    }

    public void DestroyAllBlocks()
    {
        Platform.Scene.FindGameObjectsWithTag(LetterTag, sweep);
        for (int i = 0; i < sweep.Count; i++)
        {
            BlockDestroy(sweep[i]);
        }
        // Emptied so that the list keeps no reference to removed blocks.
        sweep.Clear();
    }

    public void BlockDestroy(GameObject block) => Platform.Scene.Destroy(block);

    public void FreezeAllBlocks() => SetAllKinematic(true);

    public void UnFreezeAllBlocks() => SetAllKinematic(false);

    private void SetAllKinematic(bool kinematic)
    {
        Platform.Scene.FindGameObjectsWithTag(LetterTag, sweep);
        for (int i = 0; i < sweep.Count; i++)
        {
            sweep[i].GetComponent<PhysicsBody>()!.isKinematic = kinematic;
        }
        sweep.Clear();
    }

    /// <summary>Shrinks the block to nothing over 0.1 s, then removes it; it stays in the room until then.</summary>
    public void DissolveBlock(Block block)
    {
        GameObject obj = block.GameObject;
        // Set before the animation starts, so that the block refuses taps while it shrinks.
        block.dissolving = true;
        Platform.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(obj, Vector3.Zero, 0.1f))
            .OnComplete(() => BlockDestroy(obj)));
    }

    // One cached string per drop character, so a drop allocates no letter text.
    private static IReadOnlyList<string> LetterStrings { get; } = Array.AsReadOnly(BuildLetterStrings());

    private static string[] BuildLetterStrings()
    {
        // Runs from '0' to 'Z', 43 entries including the signs between '9' and 'A', so that a
        // character's index is simply its distance from '0': 'A' is at 17.
        var table = new string['Z' - '0' + 1];
        for (char c = '0'; c <= 'Z'; c++)
        {
            table[c - '0'] = c.ToString();
        }
        return table;
    }
}
