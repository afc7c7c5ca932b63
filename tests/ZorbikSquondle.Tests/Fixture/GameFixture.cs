using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Fixture;

/// <summary>The real game on the headless host, with a game state of its own.</summary>
public sealed class GameFixture : IDisposable
{
    /// <param name="coached">Whether the coach speaks, as in the window; off, a first game drops its blocks at once.</param>
    public GameFixture(int seed = 1, IKeyValueStore? store = null, int width = FixedScreen.DefaultWidth, int height = FixedScreen.DefaultHeight, string? resourcesRoot = null,
        IResources? resources = null, bool coached = false, IPlayerFiles? files = null)
    {
        Host = new HeadlessHost(seed, store, resourcesRoot: resourcesRoot, width: width, height: height, resources: resources, files: files);
        Host.App.Coach.Enabled = coached;
    }

    public HeadlessHost Host { get; }
    public GameState State => Host.App.State;
    public Main Main => Host.App.Main;
    public GameFlow Flow => Host.App.Main.Flow;
    public ZorbikSquondle.Game.Ui.Ui Ui => Host.App.Ui;
    public BlockFactory Factory => Host.App.Scene.BlockFactory;
    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Starts up and presses the button of a mode.</summary>
    public GameFixture StartMode(int mode)
    {
        Host.Start();
        Host.App.PressModeButton(mode);
        return this;
    }

    public List<GameObject> Blocks()
    {
        var list = new List<GameObject>();
        Host.Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, list);
        return list;
    }

    public static PhysicsBody Body(GameObject block) => block.GetComponent<PhysicsBody>()!;

    /// <summary>Lets the room fill to <paramref name="count"/> blocks, then stops the drops.</summary>
    /// <summary>
    /// Plays until the room holds that many blocks, or until a drop finds no room at the drop height (a pile of
    /// upright blocks can reach it first), then stops the drops.
    /// </summary>
    public void DropUntil(int count)
    {
        int waits = Log.Count(l => l == BlockFactory.NoRoomToDrop);
        while (Blocks().Count < count && Log.Count(l => l == BlockFactory.NoRoomToDrop) == waits)
        {
            Assert.Equal(GameStatus.playing, State.status);
            Host.Frame();
        }
        StopDrops();
    }

    public void StopDrops() => State.Run.rndDropCounter = float.MaxValue;

    private int made;

    /// <summary>Puts a block with that letter into the room, apart from the others, and returns its record.</summary>
    public Block Make(string letter)
    {
        Factory.CreateBlock(letter, -2.5f + (made % 6), 2 + (1.5f * (made / 6 % 8)), 0, 1, 1);
        made++;
        return Blocks()[^1].GetComponent<Block>()!;
    }

    /// <summary>Marks new blocks spelling the text ('2' to '5' are multiplier blocks); returns them in order.</summary>
    public List<Block> Spell(string text)
    {
        var blocks = text.Select(c => Make(c.ToString())).ToList();
        foreach (Block b in blocks)
        {
            b.OnTap();
        }
        return blocks;
    }

    /// <summary>Replaces the word list with these words (once the list read at start-up is in).</summary>
    public void UseWords(params string[] words)
    {
        Main.Loader.WaitForWords();
        State.wordsArray = TestWords.Lists(words);
    }

    /// <summary>The screen point at the middle of the interface object of that name.</summary>
    public System.Numerics.Vector2 CentreOf(string name)
    {
        (var topLeft, var size) = Host.Engine.Scene.Find(name)!.GetComponent<ZorbikSquondle.Platform.Interface.RectTransform>()!.ScreenRect;
        return topLeft + (size / 2);
    }

    /// <summary>Clicks the interface object of that name and lets the frame that handles it run.</summary>
    public void ClickControl(string name)
    {
        Host.Click(CentreOf(name));
        Host.Frame();
    }

    /// <summary>The effects played so far, by name.</summary>
    public IEnumerable<string> Sounds => Host.SoundPool.Played.Select(Path.GetFileNameWithoutExtension)!;

    public float FastestBlock() => Blocks().Select(b => Body(b).Velocity.Length()).DefaultIfEmpty(0).Max();

    public void Dispose() => Host.Dispose();
}
