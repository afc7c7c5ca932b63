using BenchmarkDotNet.Attributes;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;

namespace ZorbikSquondle.Bench;

/// <summary>Start-up of the game without a window: scene, store, main menu, and the word list read behind it.</summary>
[MemoryDiagnoser]
public class StartUpBenchmark
{
    [Benchmark]
    public int StartUp()
    {
        using var host = new HeadlessHost(seed: 1);
        host.Start();
        host.App.Main.Loader.WaitForWords();
        return host.App.State.wordsArray.Count;
    }
}
