/*
 * Checks how the engine hands callbacks to the frame thread, that the default ad service stays
 * silent, and how an ad catalogue is read from disk. Callbacks posted to engine.Callbacks wait in
 * a queue until the next Frame call, which runs them before FrameUpdate. The tests drive Frame by
 * hand and record what ran, and in which order.
 */
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class CallbackTests
{
    /// <summary>
    /// Builds an engine without real devices: values are kept in memory, the resource folder does
    /// not exist, and the random seed is fixed.
    /// </summary>
    private static Engine NewEngine() =>
        new(new GameLog(keepLines: true), new MemoryStore(), new FolderResources("/nonexistent", new GameLog(), _ => new SpriteLayout("", 1, 1)),
            new ZorbikSquondle.Hosting.FixedScreen(540, 960), new GameRandom(1), HostDevices.None(new GameLog()));

    [Fact]
    public void Callbacks_posted_from_other_threads_run_once_on_the_frame_thread_before_the_frame_update()
    {
        Engine engine = NewEngine();
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        engine.FrameUpdate = () => seen.Add("update");
        // Each worker posts one callback with its own arguments, so w0 and w2 carry True, w1 and
        // w3 False.
        var workers = Enumerable.Range(0, 4).Select(i => new Thread(() =>
            engine.Callbacks.Post((done, from) =>
            {
                Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
                seen.Add($"{from} {done}");
            }, i % 2 == 0, "w" + i))).ToList();
        workers.ForEach(t => t.Start());
        // With all workers joined, the four posts are complete before the first frame, and an
        // empty list shows that posting alone runs nothing.
        workers.ForEach(t => t.Join());

        Assert.Empty(seen);
        engine.Frame(1 / 60f, []);
        engine.Frame(1 / 60f, []);

        // The first frame gives four callbacks and then an update, the second only an update: six
        // entries, with the first update at index 4.
        Assert.Equal(6, seen.Count);
        Assert.Equal("update", seen[4]);
        // The threads may post in any order, so the names are sorted before comparing.
        Assert.Equal(["w0 True", "w1 False", "w2 True", "w3 False"], seen.Take(4).Order());
    }

    [Fact]
    public void A_callback_posted_by_a_callback_waits_for_the_next_frame()
    {
        Engine engine = NewEngine();
        var seen = new List<int>();
        engine.Callbacks.Post(() =>
        {
            seen.Add(1);
            // Posted while the queue is being run; if the same frame picked it up, a callback that
            // reposts itself would keep the frame from ending.
            engine.Callbacks.Post(() => seen.Add(2));
        });

        engine.Frame(1 / 60f, []);
        Assert.Equal([1], seen);
        engine.Frame(1 / 60f, []);
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void The_default_service_never_fills_and_never_calls_back()
    {
        Engine engine = NewEngine();
        int calls = 0;
        engine.Ads.ShowInterstitial(() => calls++);
        engine.Ads.ShowRewardedVideo((_, _) => calls++);
        for (int i = 0; i < 10; i++)
        {
            engine.Frame(1 / 60f, []);
        }
        Assert.Equal(0, calls);
        Assert.False(engine.Ads.IsShowingFullScreen);
    }

    [Fact]
    public void The_catalogue_reads_its_pictures_from_its_own_folder_and_a_broken_file_leaves_it_empty()
    {
        string dir = Directory.CreateTempSubdirectory("ads").FullName;
        try
        {
            string file = Path.Combine(dir, "ads.json");
            File.WriteAllText(file, """
                { "applicationId": "app-1", "network": "Net", "banners": [ { "picture": "../../etc/b.png", "title": "T", "text": "x" } ],
                  "videos": [ { "title": "empty", "scenes": [] }, { "title": "v", "scenes": [ { "picture": "s.png", "title": "S", "text": "" } ] } ] }
                """);
            var log = new GameLog(keepLines: true);
            AdConfiguration read = AdConfiguration.Load(file, log);
            Assert.Equal("app-1", read.ApplicationId);
            // Only the file name of "../../etc/b.png" counts, so the path cannot lead out of the
            // folder.
            Assert.Equal(Path.Combine(dir, "b.png"), read.Banners.Single().Picture);
            // The video called "empty" has no scenes and is dropped, which leaves one.
            Assert.Equal("v", read.Videos.Single().Title);
            Assert.Empty(read.Interstitials);

            File.WriteAllText(file, "{ not json");
            // A file that cannot be parsed gives the shared Empty instance, not an exception, and
            // a line in the log.
            Assert.Same(AdConfiguration.Empty, AdConfiguration.Load(file, log));
            Assert.Contains(log.Lines, l => l.Contains("cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
