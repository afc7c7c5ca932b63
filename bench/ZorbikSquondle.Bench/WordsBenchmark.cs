using ZorbikSquondle.Game.Words;
using BenchmarkDotNet.Attributes;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;

namespace ZorbikSquondle.Bench;

/// <summary>The word list: loading the shipped list, and the slowest possible look-up (longest list, no match).</summary>
[MemoryDiagnoser]
public class WordsBenchmark
{
    private HeadlessHost host = null!;
    private string missing = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        host.Start();
        host.App.Main.Loader.WaitForWords();
        int longest = 0;
        for (int k = 1; k < 26; k++)
        {
            if (host.App.State.wordsArray[k].Count > host.App.State.wordsArray[longest].Count)
            {
                longest = k;
            }
        }
        // Of the length most words in that list have, so the scan compares characters, not only lengths.
        missing = (char)('A' + longest) + "QQQQQQ";
    }

    [Benchmark]
    public int LoadWords()
    {
        host.App.Main.Loader.LoadWords();
        return host.App.State.wordsArray.Count;
    }

    [Benchmark]
    public int CheckWorstCase() => WordList.IndexOf(host.App.State.wordsArray, WordList.Candidate(missing, null));

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
