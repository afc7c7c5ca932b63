using BenchmarkDotNet.Attributes;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;

namespace ZorbikSquondle.Bench;

/// <summary>Start-up of the game without a window: scene, store, word list, main menu.</summary>
[MemoryDiagnoser]
public class StartUpBenchmark
{
    [Benchmark]
    public int StartUp()
    {
        using var host = new HeadlessHost(seed: 1);
        host.Start();
        return host.App.State.wordsArray.Count;
    }
}
