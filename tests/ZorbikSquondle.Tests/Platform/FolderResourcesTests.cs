/*
 * Checks how word lists and pictures are found in a resource folder and turned into bytes or
 * sprites. A text is looked up at one exact path, root/words.txt, and a picture in the folder its
 * SpriteLayout names; stray copies elsewhere must not be picked up. Texts that are too large or
 * are no regular file come back as null with a line in the log. The log keeps its lines in memory
 * so that the tests can read them.
 */
using System.Text;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Tests.Platform;

public sealed class FolderResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zorbik-resources-").FullName;
    private readonly GameLog log = new(keepLines: true);

    /// <summary>What lies where a word list is looked for, and what is read for it (null: none).</summary>
    public static TheoryData<string, string?> Layouts => new()
    {
        { "the list at the top and a stray one below", "REAL" },
        { "only a stray list below", null },
        { "a folder named words.txt", null },
        { "a list far over the size limit", null },
    };

    /// <summary>
    /// Each layout starts from the same stray list in "a", so any search through subfolders would
    /// return STRAY and fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_word_list_is_found_by_its_path_and_only_within_the_size_limit(string layout, string? expected)
    {
        // "a" sorts before "words.txt": a stray list there would be met first by a search.
        Directory.CreateDirectory(Path.Combine(root, "a"));
        File.WriteAllText(Path.Combine(root, "a", "words.txt"), "STRAY");
        string list = Path.Combine(root, "words.txt");
        switch (layout)
        {
            case "the list at the top and a stray one below":
                File.WriteAllText(list, "REAL");
                break;
            case "a folder named words.txt":
                Directory.CreateDirectory(list);
                break;
            case "a list far over the size limit":
                using (var huge = new FileStream(list, FileMode.Create))
                {
                    // Sets the length without writing the content: one byte over the limit is
                    // enough to be refused.
                    huge.SetLength(FolderResources.MaxTextBytes + 1);
                }
                break;
        }
        var resources = new FolderResources(root, log, Layout);

        // Null stands for no list, which keeps it apart from an empty text.
        Assert.Equal(expected, resources.LoadUtf8Text("words") is { } text ? Encoding.UTF8.GetString(text) : null);
        if (layout == "a list far over the size limit")
        {
            // The log has to name the path and the limit, so that a player can tell which file was
            // refused and why.
            Assert.Contains(log.Lines, l => l.StartsWith($"Resource words at {list} is over the {FolderResources.MaxTextBytes} bytes", StringComparison.Ordinal));
        }
    }

    /// <summary>Things that are no file put where the word list should be: a device that never ends, FIFOs that never open.</summary>
    public static TheoryData<string> NoFiles => ["a link to /dev/zero", "a link to /dev/urandom", "a fifo", "a link to a fifo"];

    /// <summary>
    /// Reading to the end of such a device would never finish, and opening a FIFO can wait for a
    /// writer. The load therefore runs on another thread with a limit of 20 seconds, which turns a
    /// hang into a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoFiles))]
    public async Task A_word_list_that_is_no_file_is_refused_at_once(string what)
    {
        string list = Path.Combine(root, "words.txt");
        string fifo = Path.Combine(root, "fifo");
        switch (what)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(list, "/dev/zero");
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(list, "/dev/urandom");
                break;
            case "a fifo":
                System.Diagnostics.Process.Start("mkfifo", list).WaitForExit();
                break;
            default:
                // The FIFO is made under another name, so the list path itself is a link; the
                // check has to look at what the link leads to.
                System.Diagnostics.Process.Start("mkfifo", fifo).WaitForExit();
                File.CreateSymbolicLink(list, fifo);
                break;
        }
        var resources = new FolderResources(root, log, Layout);

        byte[]? text = await Task.Run(() => resources.LoadUtf8Text("words")).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Null(text);
        Assert.Contains($"Resource words at {list} cannot be read: it is not a regular file", log.Lines);
    }

    /// <summary>Word lists as an editor may save them: with a byte-order mark, in UTF-16 or UTF-32, or damaged.</summary>
    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "plain UTF-8", Encoding.UTF8.GetBytes("CAFÉ\nZOË") },
        { "UTF-8 with a byte-order mark", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("CAT\nDOG")] },
        { "UTF-16 little-endian", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes("CAT\r\nÉTÉ")] },
        { "UTF-16 big-endian", [.. Encoding.BigEndianUnicode.Preamble, .. Encoding.BigEndianUnicode.GetBytes("CAT\nDOG")] },
        { "UTF-32", [.. Encoding.UTF32.Preamble, .. Encoding.UTF32.GetBytes("CAT\nDOG")] },
        // A stray byte, a surrogate written as UTF-8, and a character cut short at the end.
        { "damaged UTF-8", [(byte)'C', 0xFF, (byte)'T', (byte)'\n', (byte)'D', 0xED, 0xA0, 0x80, (byte)'\n', (byte)'E', 0xE2, 0x82] },
    };

    /// <summary>
    /// Whatever encoding the file has, the caller gets UTF-8 bytes without a byte-order mark.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_text_comes_as_the_UTF_8_of_what_it_reads_as_text(string encoding, byte[] file)
    {
        string path = Path.Combine(root, "words.txt");
        File.WriteAllBytes(path, file);

        byte[]? text = new FolderResources(root, log, Layout).LoadUtf8Text("words");

        // The condition form lets the failure message name the encoding that was not read.
        Assert.True(text != null, encoding);
        // File.ReadAllText sets the expectation: it detects the encoding by the byte-order mark,
        // drops the mark, and puts U+FFFD in place of damaged bytes. Encoding its result again
        // gives the bytes wanted here.
        Assert.Equal(Encoding.UTF8.GetBytes(File.ReadAllText(path)), text);
    }

    /// <summary>
    /// With true, the picture lies in "a" and "pictures" and only the second may be found; with
    /// false it lies in "a" and "ui", and nothing may be.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_is_found_in_the_folder_of_its_kind_and_nowhere_else(bool inItsFolder)
    {
        // "a" sorts before "pictures": a stray picture there would be met first by a search.
        foreach (string folder in inItsFolder ? new[] { "a", "pictures" } : ["a", "ui"])
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
            // One byte is no real picture, so listing the sprites must work without decoding the
            // file.
            File.WriteAllBytes(Path.Combine(root, folder, "Background1.png"), [1]);
        }
        var resources = new FolderResources(root, log, Layout);

        string[] found = resources.LoadSprites("Background1").Select(s => s.Path).ToArray();

        Assert.Equal(inItsFolder ? [Path.Combine(root, "pictures", "Background1.png")] : [], found);
        // Asking twice gives the same object, also when nothing was found, so callers share one
        // result per name and should not change it.
        Assert.Same(resources.LoadSprites("Background1"), resources.LoadSprites("Background1"));
    }

    /// <summary>
    /// Sends each name to the "pictures" folder, which is what makes "a" and "ui" the wrong places
    /// above.
    /// </summary>
    private static SpriteLayout Layout(string name) => new("pictures", 2, 3);

    public void Dispose() => Directory.Delete(root, true);
}
