using ZorbikSquondle.Game;
using ZorbikSquondle.Game.SceneData;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Hosting;

/// <summary>The engine and the game on it, put together the same way by every host; only the devices differ.</summary>
public static class GameAssembly
{
    /// <summary>The game, not yet connected to any device: a host may build it on a worker while it opens its window.</summary>
    public static GameApp Build(GameLog log, IKeyValueStore store, IScreen screen, int seed, IResources resources) =>
        new(Engine(log, store, screen, seed, resources));

    /// <summary>The engine alone, for a host that connects what the game reads as it is built (advertising).</summary>
    public static Engine Engine(GameLog log, IKeyValueStore store, IScreen screen, int seed, IResources resources) =>
        new(log, store, resources, screen, new GameRandom(seed));

    public static GameApp Build(GameLog log, IKeyValueStore store, IScreen screen, int seed, string resourcesRoot, HostDevices devices)
    {
        GameApp app = Build(log, store, screen, seed, Resources(resourcesRoot, log));
        Connect(app.Engine, devices);
        return app;
    }

    public static FolderResources Resources(string root, GameLog log) => new(root, log, SpriteSizes);

    public static void Connect(Engine engine, HostDevices devices)
    {
        engine.Sounds = devices.Sounds;
        engine.Music = devices.Music;
        engine.Addresses = devices.Addresses;
        engine.ScreenCapture = devices.ScreenCapture;
        engine.ShareSheet = devices.ShareSheet;
        engine.CacheFolder = devices.CacheFolder;
    }

    /// <summary>Where the picture resources live, and their world sizes as the scene lays them out.</summary>
    public static SpriteLayout SpriteSizes(string name) =>
        name.StartsWith("Background", StringComparison.Ordinal)
            ? new SpriteLayout("backgrounds", GameScene.BackgroundWorldSize.X, GameScene.BackgroundWorldSize.Y)
            : new SpriteLayout("ui", 1f, 1f);
}
