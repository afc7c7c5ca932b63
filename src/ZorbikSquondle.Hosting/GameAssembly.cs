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
    /// <summary>The game on its devices; a host may build it on a worker while it opens its window.</summary>
    public static GameApp Build(GameLog log, IKeyValueStore store, IScreen screen, int seed, IResources resources, HostDevices devices) =>
        new(new Engine(log, store, resources, screen, new GameRandom(seed), devices));

    public static GameApp Build(GameLog log, IKeyValueStore store, IScreen screen, int seed, string resourcesRoot, HostDevices devices) =>
        Build(log, store, screen, seed, Resources(resourcesRoot, log), devices);

    public static FolderResources Resources(string root, GameLog log) => new(root, log, SpriteSizes);

    /// <summary>The advertising account and the house-ad catalogue that every host's ad service serves from.</summary>
    public static AdConfiguration AdCatalogue(string resourcesRoot, GameLog log) =>
        AdConfiguration.Load(Path.Combine(resourcesRoot, "ads", "ads.json"), log);

    /// <summary>Where the picture resources live, and their world sizes as the scene lays them out.</summary>
    public static SpriteLayout SpriteSizes(string name) =>
        name.StartsWith("Background", StringComparison.Ordinal)
            ? new SpriteLayout("backgrounds", GameScene.BackgroundWorldSize.X, GameScene.BackgroundWorldSize.Y)
            : new SpriteLayout("ui", 1f, 1f);
}
