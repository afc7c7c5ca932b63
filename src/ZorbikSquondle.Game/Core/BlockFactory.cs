using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

/// <summary>Creates, counts, freezes and removes the letter blocks, from its creation tables and the block template.</summary>
public sealed class BlockFactory(Engine engine, GameState state, GameObject blockTemplate, PhysicsMaterial slippyMaterial,
    PhysicsMaterial bouncyMaterial)
{
    public const string NoRoomToDrop = "No room at the drop height: the drop waits for the next";
    public const string NoRoomTwice = "No room at the drop height again: the room is full";
    public const string LeftTheRoom = "A block left the room at ";

    /// <summary>Blocks drop with their centres this far either side of the middle: a full block just reaches a wall.</summary>
    private const float DropLimit = 2.5f;

    /// <summary>Steps along the drop line in which a free point is looked for, nearest the drawn one first.</summary>
    private const float DropSearchStep = 0.05f;

    /// <summary>A small block stands this much nearer the camera than a full one, its back against the same wall.</summary>
    private const float SmallNearer = 0.25f;

    /// <summary>A block has brought the room to its limit: play is over (the end of the game answers it).</summary>
    public event Action RoomFull = () => { };

    // Reused by every sweep so that counting and sweeping the room allocates nothing.
    private readonly List<GameObject> sweep = new();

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

    /// <summary>The palette the letter blocks are painted in, by value: <see cref="letterColours2"/> unless the player chose the colour-safe one.</summary>
    public BlockPalette Palette => palette ??= new BlockPalette(engine, letterColours2);

    private BlockPalette? palette;

    public string letterFrequency3 =
        "AAAAAAAAABBCCDDDDEEEEEEEEEEEEFFGGGHHIIIIIIIIIJKLLLLMMNNNNNNOOOOOOOOPPQRRRRRRSSSSTTTTTTUUUUVVXYYZ2345";

    public int letterChances;

    // The drops' own draws while a game has a seed; none, and they go on with the run's.
    private GameRandom? seededDrops;

    /// <summary>
    /// A new game's drops: from a seed of their own, so that the blocks follow from it alone, whatever else the game
    /// draws meanwhile (kicks come as often as the frames do); without one they go on with the run's draws.
    /// </summary>
    public void RestartDrops(int? seed) => seededDrops = seed is { } s ? new GameRandom(s) : null;

    public void Initialise() => letterChances = letterFrequency3.Length;

    public void RandomlyGenerateBlock()
    {
        GameRandom drops = seededDrops ?? engine.Random;
        int i = drops.Range(0, letterChances);
        string letter = LetterStrings[letterFrequency3[i] - '0'];
        ModeRules mode = state.Run.Mode;
        bool small = drops.Range(0, mode.SmallBlockOneIn) == 0;
        float size = 1f;
        float mass = 1f;
        if (small)
        {
            size = smallScale;
            mass = mode.SmallBlockMass;
        }
        float x = drops.Range(-DropLimit, DropLimit);
        if (FreeDropPoint(x, size) is { } free)
        {
            state.Session.dropsWithoutRoom = 0;
            CreateBlock(letter, free, Constants.blockStartY, 0, size, mass);
        }
        else if (++state.Session.dropsWithoutRoom == 1)
        {
            // Once may be a block bouncing or just dropped through the line; twice running, the pile stands there.
            engine.Log.Write(NoRoomToDrop);
        }
        else
        {
            // A room that takes no more blocks is full, whatever its count: otherwise play would stand still.
            engine.Log.Write(NoRoomTwice);
            RoomFull();
        }
    }

    /// <summary>
    /// A new block is never made inside another: the solver would throw them apart at once, and the row they stand
    /// in with them. The drawn point if it is free, else the nearest free one along the drop line, else none.
    /// </summary>
    private float? FreeDropPoint(float x, float size)
    {
        // The point as drawn first, then the others outwards in turn on both sides.
        for (int i = 0; i <= (int)(4 * DropLimit / DropSearchStep); i++)
        {
            float offset = (i + 1) / 2 * DropSearchStep * (i % 2 == 0 ? 1 : -1);
            float candidate = x + offset;
            if (MathF.Abs(candidate) <= DropLimit && IsFree(candidate, size))
            {
                return candidate;
            }
        }
        return null;
    }

    private bool IsFree(float x, float size)
    {
        float z = size == smallScale ? -SmallNearer : 0f;
        // A hair smaller, so that a block just touching the space (or a wall beside it) does not count as in it.
        return !engine.Physics.AnyInBox(new Vector3(x, Constants.blockStartY, z), new Vector3(size - 0.02f));
    }

    public void CreateBlock(string letter, float x, float y, float z, float size, float mass)
    {
        GameObject obj = engine.Scene.Instantiate(blockTemplate, new Vector3(x, y, z), Quaternion.Identity);
        obj.LocalScale = new Vector3(size, size, size);
        PhysicsBody body = obj.GetComponent<PhysicsBody>()!;
        body.Mass = mass;
        TextLabel3D label = obj.GetComponentInChildren<TextLabel3D>()!;
        Material bodyMaterial = obj.GetComponent<MeshRenderer>()!.material;
        bodyMaterial.SetFloat("_Metallic", 1);
        body.Constraints = state.Run.allowRoll
            ? RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY
            : RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

        Block block = obj.GetComponent<Block>()!;
        block.letter = letter;
        block.selected = false;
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
            Palette.Paint(block);
            label.outlineColor = Colour.FromBytes(0, 0, 0, 255);
        }
        if (size == smallScale)
        {
            obj.Position = new Vector3(x, y, z - SmallNearer);
        }
        body.Material = state.Run.Mode.Bouncy ? bouncyMaterial : slippyMaterial;
        CheckHowManyBlocksOnScreen();
    }

    public void CheckHowManyBlocksOnScreen()
    {
        if (engine.Scene.CountWithTag(Block.LetterTag) >= Constants.maxBlocksOnScreen)
        {
            RoomFull();
        }
    }

    /// <summary>
    /// A block whose centre has gone past a wall's face or below the floor's top is no longer in the room: it is
    /// removed, so that it neither counts towards the full room nor falls for ever where nobody can see it.
    /// </summary>
    public void RemoveBlocksOutsideRoom()
    {
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, sweep);
        for (int i = 0; i < sweep.Count; i++)
        {
            Vector3 p = sweep[i].Position;
            // Written so that a position that is not a number (a solver gone wrong) counts as outside.
            if (!(MathF.Abs(p.X) <= GameScene.WallInnerX && p.Y >= GameScene.FloorTop))
            {
                engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"{LeftTheRoom}({p.X:0.00}, {p.Y:0.00})"));
                sweep[i].GetComponent<Block>()!.LeaveGuess();
                BlockDestroy(sweep[i]);
            }
        }
        sweep.Clear();
    }

    public void DestroyAllBlocks()
    {
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, sweep);
        for (int i = 0; i < sweep.Count; i++)
        {
            BlockDestroy(sweep[i]);
        }
        sweep.Clear();
    }

    public void BlockDestroy(GameObject block) => engine.Scene.Destroy(block);

    public void FreezeAllBlocks() => SetAllKinematic(true);

    public void UnFreezeAllBlocks() => SetAllKinematic(false);

    private void SetAllKinematic(bool kinematic)
    {
        engine.Scene.FindGameObjectsWithTag(Block.LetterTag, sweep);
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
        block.dissolving = true;
        engine.Animations.Play(new TweenSequence()
            .Append(new ScaleTween(obj, Vector3.Zero, 0.1f))
            .OnComplete(() => BlockDestroy(obj)));
    }

    // One cached string per drop character, so a drop allocates no letter text.
    private static IReadOnlyList<string> LetterStrings { get; } = Array.AsReadOnly(BuildLetterStrings());

    private static string[] BuildLetterStrings()
    {
        var table = new string['Z' - '0' + 1];
        for (char c = '0'; c <= 'Z'; c++)
        {
            table[c - '0'] = c.ToString();
        }
        return table;
    }
}
