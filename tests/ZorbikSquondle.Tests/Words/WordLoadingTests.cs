/*
 * Checks that reading the word list holds up neither the start nor the frames, and that the words
 * arrive by either of two ways: a check that waits for them, or a frame that takes them in.
 * HeldWordList makes the slow case repeatable by blocking the read until Released is set.
 */
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Words;

public sealed class WordLoadingTests
{
    /// <summary>The shipped resources, except that reading the word list waits until the test lets it go.</summary>
    private sealed class HeldWordList : IResources
    {
        private readonly FolderResources folder = new(FolderResources.Locate(), new GameLog(), GameAssembly.SpriteSizes);

        public ManualResetEventSlim Released { get; } = new();

        public byte[]? LoadUtf8Text(string name)
        {
            // Just the word list is held back; sprites and other texts load at once, so the menus
            // can come up.
            if (name == "words")
            {
                Released.Wait();
            }
            return folder.LoadUtf8Text(name);
        }

        public Sprite[] LoadSprites(string name) => folder.LoadSprites(name);
    }

    [Fact]
    public void The_menus_run_while_the_list_is_read_and_a_guess_checked_meanwhile_waits_for_it()
    {
        var resources = new HeldWordList();
        using var game = new GameFixture(resources: resources);
        game.Host.Start();
        // These frames would never return if one of them waited for the list, since nothing has
        // released it yet.
        game.Host.RunFrames(30);

        Assert.Equal(GameStatus.mainMenuOpen, game.State.status);
        Assert.False(game.Main.Loader.WordsReady);

        game.Host.App.PressModeButton(1);
        game.StopDrops();
        game.Host.RunFrames(30);
        game.Spell("CAT");
        // Let the list go once the check is (most likely) waiting for it; the check must score the word either way.
        using var release = new Timer(_ => resources.Released.Set(), null, 100, Timeout.Infinite);
        // Runs on the test's own thread and may block there, so the release has to come from the
        // timer's thread. No frame runs between this call and the assertions: the check itself
        // must have taken in the words.
        game.Ui.TappedCheck();

        Assert.True(game.Main.Loader.WordsReady);
        Assert.Contains(game.Log, l => l.StartsWith(LogLines.GotWord + "CAT", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log, l => l.StartsWith(LogLines.BadGuess, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_read_in_the_background_is_taken_in_by_a_frame_without_any_check()
    {
        using var game = new GameFixture();
        game.Host.Start();
        // Reading takes real time, however many frames run meanwhile. The limit of one minute
        // turns a list that never arrives into a failed assertion instead of an endless loop.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Main.Loader.WordsReady && waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            game.Host.Frame();
            Thread.Yield();
        }

        Assert.True(game.Main.Loader.WordsReady);
        Assert.Contains("ZEBRA", game.State.wordsArray['Z' - 'A']);
    }
}
