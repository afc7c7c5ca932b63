using BenchmarkDotNet.Attributes;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Bench;

/// <summary>
/// One decision of the bot with the full word list: looking at a room of 59 blocks (one more ends the game), finding
/// the best word among 60 letters drawn as the game draws them, and among a few awkward letters that spell next to
/// nothing, so the whole list is gone through.
/// </summary>
[MemoryDiagnoser]
public class BotBenchmark
{
    private HeadlessHost host = null!;
    private BotEyes eyes = null!;
    private WordFinder finder = null!;
    private readonly int[] sixty = new int[26];
    private readonly int[] inView = new int[26];
    private readonly int[] few = new int[26];
    private readonly GameRandom random = new(1);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        host.Start();
        host.App.PressModeButton(1);
        while (host.Engine.Scene.CountWithTag(Block.LetterTag) < Constants.maxBlocksOnScreen - 1)
        {
            host.Frame();
        }
        host.App.State.Run.rndDropCounter = float.MaxValue;
        host.RunSeconds(2);
        GameState state = host.App.State;
        BlockFactory factory = host.App.Scene.BlockFactory;
        finder = new WordFinder(state.wordsArray, factory.letterScores2);
        eyes = new BotEyes(host.Engine, host.App.Scene.Camera, host.App.Scene.Canvas);
        var draw = new GameRandom(2);
        foreach (char c in "JQVXZ")
        {
            few[c - 'A']++;
        }
        for (int n = 0; n < 60;)
        {
            char c = factory.letterFrequency3[draw.Range(0, factory.letterFrequency3.Length)];
            if (c is >= 'A' and <= 'Z')
            {
                sixty[c - 'A']++;
                n++;
            }
        }
    }

    /// <summary>The letters in view, then the best word they spell: what the bot does each time it decides.</summary>
    [Benchmark]
    public int DecideInFullRoom()
    {
        eyes.Look();
        Array.Clear(inView);
        foreach (SeenBlock seen in eyes.Seen)
        {
            if (!seen.IsDigit)
            {
                inView[seen.Letter]++;
            }
        }
        return finder.FindBest(inView, 12, 0, random);
    }

    [Benchmark]
    public int FindBestOfSixtyLetters() => finder.FindBest(sixty, 12, 0, random);

    [Benchmark]
    public int FindBestOfFewLetters() => finder.FindBest(few, 12, 0, random);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
