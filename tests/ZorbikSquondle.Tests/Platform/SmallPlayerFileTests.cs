/*
 * Checks how the player's small files treat what they find on disk: missing, unreadable, blank,
 * too long or with content. An in-memory double hands out a prepared read result and counts
 * replacements and files kept aside, so the tests judge the classes by what they do to the disk.
 * The first test covers the shared reader and writer, the others the custom choice, settings and
 * coach files built on an IPlayerFile.
 */
using System.Text;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class SmallPlayerFileTests
{
    /// <summary>A file that reads as it is told to and counts what is done to it.</summary>
    private sealed class OneFile(FileRead read) : IPlayerFile
    {
        public int Replaced { get; private set; }

        public int KeptAside { get; private set; }

        public string Where => "one.json";

        public string? LocalPath => null;

        /// <summary>
        /// The limit is ignored: whether a read counts as cut is decided by the FileRead passed in,
        /// not by its length.
        /// </summary>
        public FileRead Read(int maxBytes) => read;

        /// <summary>
        /// Null means no problem, so every replacement succeeds and is counted.
        /// </summary>
        public string? Replace(ReadOnlySpan<byte> content)
        {
            Replaced++;
            return null;
        }

        public string? KeepAside()
        {
            KeptAside++;
            return "one.json.bad";
        }

        public IAppendingFile? Create(out string? problem)
        {
            problem = "not here";
            return null;
        }
    }

    /// <summary>
    /// A problem wins over any text, and null text without a problem means a missing file; an empty
    /// string would still be content of zero bytes.
    /// </summary>
    private static FileRead Held(string? text, bool cut = false, string? problem = null) =>
        problem != null ? FileRead.Refused(problem) : text == null ? FileRead.Missing : FileRead.Content(Encoding.UTF8.GetBytes(text), cut);

    /// <summary>
    /// The cases mark the borders of "blank": a byte-order mark with a newline is blank, but a
    /// no-break space is content. Three spaces that were cut are TooLong, since the unread rest may
    /// hold anything.
    /// </summary>
    [Theory]
    [InlineData(null, false, null, SmallFileState.Missing)]
    [InlineData(null, false, "permission denied", SmallFileState.Unreadable)]
    [InlineData(" \r\n\t", false, null, SmallFileState.Blank)]
    [InlineData("\uFEFF\n", false, null, SmallFileState.Blank)]
    [InlineData("   ", true, null, SmallFileState.TooLong)]
    [InlineData("{\"mode\": 2}", false, null, SmallFileState.Content)]
    [InlineData("\u00a0", false, null, SmallFileState.Content)]
    public void A_read_tells_the_file_apart_and_only_an_unreadable_one_is_left_as_it_is(string? text, bool cut, string? problem, SmallFileState state)
    {
        var disk = new OneFile(Held(text, cut, problem));
        var file = new SmallPlayerFile(disk, 64);

        SmallFileRead read = file.Read();
        // Replace returns null even for the unreadable file, where nothing is written, so the
        // disk's counter and Writable are what tell a refusal from a write.
        Assert.Null(file.Replace("{}"u8));

        Assert.Equal(state, read.State);
        Assert.Equal(problem, read.Problem);
        Assert.Equal(state != SmallFileState.Unreadable, file.Writable);
        Assert.Equal(state == SmallFileState.Unreadable ? 0 : 1, disk.Replaced);
    }

    /// <summary>Each small file of the player's, on something that cannot be read: it is left as it stands, even once the player changes what it keeps.</summary>
    [Theory]
    [InlineData("custom")]
    [InlineData("settings")]
    [InlineData("coach")]
    public void A_file_that_cannot_be_read_is_never_written_over(string which)
    {
        var disk = new OneFile(FileRead.Refused("it is not a regular file"));
        var lines = new List<string>();
        switch (which)
        {
            case "custom":
                new CustomChoice(disk, lines.Add).Choose(GameMode.Panic);
                break;
            case "settings":
                var settings = new SettingsFile(disk, new GameLog());
                // Load comes first and meets the refusal; the changed volume then gives Save
                // something new to write, which must still not reach the disk.
                settings.Save(settings.Load() with { MusicVolume = 10 });
                break;
            case "coach":
                var coach = new CoachFile(disk, lines.Add);
                Assert.Null(coach.Read());
                coach.Write(["spell"]);
                break;
        }

        Assert.Equal(0, disk.Replaced);
        Assert.Equal(0, disk.KeptAside);
    }

    /// <summary>A blank file is one made and never written: no damage to keep aside, and what it stands for starts afresh.</summary>
    [Fact]
    public void Blank_settings_and_custom_files_are_fresh_ones_not_damage()
    {
        var settingsDisk = new OneFile(Held("\n  \n"));
        Assert.Equal(PlayerSettings.Default, new SettingsFile(settingsDisk, new GameLog()).Load());

        var customDisk = new OneFile(Held(" "));
        var lines = new List<string>();
        Assert.Null(new CustomChoice(customDisk, lines.Add).Mode);

        // Neither counter can go below zero, so a sum of 0 proves both are 0.
        Assert.Equal(0, settingsDisk.KeptAside + settingsDisk.Replaced);
        Assert.Equal(0, customDisk.KeptAside + customDisk.Replaced);
        Assert.Contains(lines, l => l.Contains("is empty", StringComparison.Ordinal));
    }
}
