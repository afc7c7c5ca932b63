/*
 * Covers coach.json, the list of coach marks already shown, from its bytes to its effect on the
 * first game. The first tests put content in place before the fixture starts, then look at the
 * current mark, the stored files and the log. The last one checks Parse and Format alone with
 * generated input.
 */
using System.Text;
using CsCheck;
using ZorbikSquondle.Game.Coaching;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Coaching;

public sealed class CoachFileTests
{
    /// <summary>What coach.json holds (null: no file), the games played, whether the first game teaches, whether the file goes aside.</summary>
    public static TheoryData<string, string?, int, bool, bool> Files => new()
    {
        { "a new player", null, 0, true, false },
        { "a player from before the marks", null, 3, false, false },
        { "the first game's marks shown", """{"shown": ["spell", "check", "room"]}""", 0, false, false },
        { "the file rules over the games played", """{"shown": []}""", 5, true, false },
        { "a byte-order mark, a comment and a trailing comma", "\uFEFF{\"shown\": [\"spell\", \"check\", \"room\",] // edited\n}", 0, false, false },
        { "other entries in the list", """{"shown": ["spell", 7, null, "check", {"x": 1}, "room"]}""", 0, false, false },
        { "damaged, a new player", """{"shown": ["spe""", 0, true, true },
        { "damaged, a returning player", "\0\0\0\0", 4, false, true },
        { "a list without its object", """["spell", "check", "room"]""", 2, false, true },
        { "empty", " \n", 0, true, false },
    };

    /// <summary>
    /// A readable list decides by itself: an empty one teaches even after 5 games. With no file, an
    /// empty one or a damaged one, the games played decide, so damaged content teaches at 0 games
    /// and not at 4. Only damaged content is set aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void What_coach_json_holds_decides_whether_the_first_game_teaches(string what, string? content, int played, bool teaches, bool keptAside)
    {
        var files = new MemoryPlayerFiles();
        if (content != null)
        {
            files[CoachFile.FileName] = Encoding.UTF8.GetBytes(content);
        }
        var store = new MemoryStore();
        // Store and files are filled before the fixture is built, so they are in place when the
        // game starts.
        store.SetInt("GamesPlayed", played);
        using var game = new GameFixture(store: store, files: files, coached: true).StartMode(1);
        game.Host.Frame();

        Assert.True(teaches == (game.Host.App.Coach.Current == CoachMark.Spell), what);
        Assert.Equal(keptAside, files.SetAside(CoachFile.FileName) != null);
        Assert.Equal(keptAside, game.Log.Any(l => l.StartsWith(LogLines.CoachMarksAt + CoachFile.FileName + LogLines.CoachFileDamaged, StringComparison.Ordinal)));
    }

    [Fact]
    public void Names_this_version_does_not_know_are_written_back_as_they_were()
    {
        var files = new MemoryPlayerFiles();
        files[CoachFile.FileName] = Encoding.UTF8.GetBytes("""{"shown": ["a-later-tip", "spell", "check", "room"]}""");
        using var game = new GameFixture(files: files, coached: true).StartMode(1);
        // Long enough for the bomb's mark to show, which makes the game write the file again.
        game.Host.RunSeconds(4);

        // Known names come first and the unknown one moves from the front to the end, but it is
        // not lost.
        Assert.Equal(["spell", "check", "room", "bomb", "a-later-tip"], CoachFile.Parse(files[CoachFile.FileName]!));
    }

    [Fact]
    public void A_coach_json_that_cannot_be_read_teaches_by_the_games_played_and_is_left_as_it_is()
    {
        string folder = Property.Folder("zorbik-coach-");
        // A folder bearing the file's name makes reading fail, which differs from reading damaged
        // content.
        Directory.CreateDirectory(Path.Combine(folder, CoachFile.FileName));
        using var game = new GameFixture(files: new DiskPlayerFiles(folder), coached: true).StartMode(1);
        game.Host.Frame();
        Assert.Same(CoachMark.Spell, game.Host.App.Coach.Current);
        // Enter ends the marks, the moment at which they would be stored; the folder must survive
        // that too.
        game.Host.Press(ZorbikSquondle.Platform.Input.Key.Enter);
        game.Host.RunSeconds(1);

        Assert.Null(game.Host.App.Coach.Current);
        Assert.True(Directory.Exists(Path.Combine(folder, CoachFile.FileName)));
        Assert.Contains(game.Log, l => l.StartsWith(LogLines.CoachMarksAt + Path.Combine(folder, CoachFile.FileName) + LogLines.CoachFileUnreadable, StringComparison.Ordinal));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Any_bytes_read_without_a_throw_and_every_name_written_reads_back()
    {
        Property.Check(Gen.Byte.Array[0, 300], bytes => CoachFile.Parse(bytes), seed: 251);
        // The quote, the backslash and the letters beyond ASCII test the escaping and the
        // encoding.
        Gen<string> name = Gen.String[Gen.Char["az09-_ \"\\/éß"], 1, CoachFile.MaxNameLength];
        Property.Check(name.List[0, 20], names =>
        {
            // Repeated names are stored once, in order of first appearance: a, z, a reads back as
            // a, z.
            List<string> distinct = [.. names.Distinct()];
            Assert.Equal(distinct, CoachFile.Parse(CoachFile.Format(names)));
        }, seed: 252);
    }
}
