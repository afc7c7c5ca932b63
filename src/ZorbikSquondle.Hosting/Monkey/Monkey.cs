using System.Globalization;
using System.Numerics;
using ZorbikSquondle.Game;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Hosting.Monkey;

/// <summary>
/// Random presses, drags, releases and keys at random points and moments, across every screen, with the game's
/// rules checked after every frame. One seed makes one run, the same every time.
/// </summary>
public sealed class Monkey(int seed)
{
    private const int Width = FixedScreen.DefaultWidth;
    private const int Height = FixedScreen.DefaultHeight;

    private static readonly Key[] Keys = [Key.Enter, Key.Backspace, Key.Escape, Key.Escape, Key.Tab, Key.Space];

    private readonly Random random = new(seed);
    private readonly List<string> trail = new();
    private readonly List<GameObject> buttons = new();

    /// <summary>
    /// Runs that many input events, or fewer once <paramref name="stop"/> says so, and returns how many it ran;
    /// throws <see cref="MonkeyFailure"/> at the first rule broken.
    /// </summary>
    public int Run(int events, Func<bool>? stop = null)
    {
        using var log = new GameLog(keepLines: true);
        var store = new MemoryStore();
        string resources = FolderResources.Locate();
        var outside = new Unconnected(log);
        var callbacks = new MainThreadCallbacks();
        AdConfiguration catalogue = GameAssembly.AdCatalogue(resources, log);
        // The same day on every run, so that a seed repeats what it found (the daily challenge turns on the day).
        var devices = new HostDevices(new SilentSoundPool(), new SilentMusicPlayer(), outside, outside, outside, Path.GetTempPath(),
            new MonkeyAds(random, callbacks, catalogue.Network), catalogue, callbacks)
        { WallClock = new SettableWallClock(new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc)) };
        GameApp app = GameAssembly.Build(log, store, new FixedScreen(Width, Height), seed, resources, devices);
        var host = new Host(app, log);
        var checks = new MonkeyChecks(app, store);
        // A new player's first game has its coach marks, and the monkey meets them.
        app.Coach.Enabled = true;
        app.Start();
        int n = 0;
        for (; n < events && stop?.Invoke() != true; n++)
        {
            Act(host);
            int frames = random.Next(0, 7);
            for (int f = 0; f <= frames; f++)
            {
                host.Frame();
                if (checks.Check() is { } broken)
                {
                    string tail = string.Join("\n", host.Log.Lines.TakeLast(60));
                    throw new MonkeyFailure(seed, n + 1, broken + " (status " + app.State.status + ")\nthe log's last lines:\n" + tail, trail);
                }
            }
        }
        return n;
    }

    private void Act(Host host)
    {
        int roll = random.Next(100);
        if (roll < 40)
        {
            Vector2 at = ButtonPoint(host) ?? RandomPoint();
            Pointer(host, InputKind.Press, at);
            Pointer(host, InputKind.Release, at);
        }
        else if (roll < 55)
        {
            Vector2 at = RandomPoint();
            Pointer(host, InputKind.Press, at);
            Pointer(host, InputKind.Release, at);
        }
        else if (roll < 65)
        {
            // A drag that may start on the bomb icon and ends some frames later, or never within this event.
            Vector2 from = random.Next(2) == 0 && host.Engine.Scene.Find("Bomb") is { } bomb ? Centre(bomb) : RandomPoint();
            Pointer(host, InputKind.Press, from);
            Pointer(host, InputKind.Move, from + new Vector2(random.Next(-200, 200), random.Next(-400, 100)));
        }
        else if (roll < 72)
        {
            Pointer(host, InputKind.Move, RandomPoint());
        }
        else if (roll < 78)
        {
            Pointer(host, InputKind.Release, RandomPoint());
        }
        else if (roll < 90)
        {
            Key key = Keys[random.Next(Keys.Length)];
            trail.Add("key " + key);
            host.Send(new InputEvent(InputKind.Key, Vector2.Zero, key));
        }
        else
        {
            char c = random.Next(3) == 0 ? (char)('0' + random.Next(10)) : (char)('a' + random.Next(26));
            trail.Add("char " + c);
            host.Send(new InputEvent(InputKind.Character, Vector2.Zero, Key.None, c));
        }
    }

    private void Pointer(Host host, InputKind kind, Vector2 at)
    {
        trail.Add(string.Create(CultureInfo.InvariantCulture, $"{kind} {at.X:0} {at.Y:0} at frame {host.Engine.Clock.frameCount}"));
        host.Send(new InputEvent(kind, at));
    }

    private Vector2 RandomPoint() => new(random.Next(Width), random.Next(Height));

    /// <summary>The middle of a random button in the scene, hidden ones included, so that each screen gets its turn.</summary>
    private Vector2? ButtonPoint(Host host)
    {
        buttons.Clear();
        Collect(host.App.Scene.Canvas.GameObject);
        return buttons.Count == 0 ? null : Centre(buttons[random.Next(buttons.Count)]);
    }

    private void Collect(GameObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (node.GetComponent<UiButton>() != null)
        {
            buttons.Add(node);
        }
        foreach (GameObject child in node.Children)
        {
            Collect(child);
        }
    }

    /// <summary>The game and the input for its next frame.</summary>
    private sealed class Host(GameApp app, GameLog log)
    {
        private readonly List<InputEvent> pending = new();
        private readonly GameFrame frame = new(app);

        public GameApp App { get; } = app;
        public Engine Engine => App.Engine;
        public GameLog Log { get; } = log;

        /// <summary>Input for the next frame.</summary>
        public void Send(InputEvent e) => pending.Add(e);

        public void Frame() => frame.Run((float)FramePacer.FrameSeconds, pending);
    }

    private static Vector2 Centre(GameObject control)
    {
        (Vector2 topLeft, Vector2 size) = control.GetComponent<RectTransform>()!.ScreenRect;
        return topLeft + (size / 2);
    }
}
