using BenchmarkDotNet.Attributes;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Bench;

/// <summary>One headless frame (frame update and physics) with a full room's blocks resting in it.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(1, 2)]
    public int Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 7);
        host.Start();
        host.App.PressModeButton(Mode);
        var blocks = new List<GameObject>();
        // Up to 59, or as many as the pile takes before it reaches the drop height.
        do
        {
            host.Frame();
            host.Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, blocks);
        }
        while (blocks.Count < 59 && !host.Log.Lines.Contains(BlockFactory.NoRoomToDrop));
        // The room stays at 59: the frame update still runs its whole playing path, but the next drop never comes.
        host.App.State.Run.rndDropCounter = float.MaxValue;
        host.RunSeconds(10);
    }

    [Benchmark]
    public void Frame() => host.Frame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
