/*
 * Runs whole games through GameFixture with settings that come from an in-memory file or are
 * changed live, and checks what the game then shows: block colours and marks, movement, spark
 * counts, the width of the word shelf. FilesWith puts the settings text in place before the
 * fixture is built, while Set goes through the running app, so loading at the start and changing
 * in play are both covered. The theory on damaged files compares the settings in force, the log
 * and the files left behind. The last test uses a real folder, as it needs a path that exists but
 * is no file.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Options;
using ZorbikSquondle.Game.PowerUps;
using ZorbikSquondle.Game.Words;
using ZorbikSquondle.Platform.Effects;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Options;

/// <summary>What the settings do to the game: the blocks' palette, a calm screen, and a settings file that is damaged.</summary>
public sealed class SettingsEffectTests
{
    /// <summary>
    /// Hides System.IO.File inside this class, so the disk calls below go through Directory and
    /// Path.
    /// </summary>
    private const string File = SettingsFile.FileName;

    /// <summary>
    /// The text is stored unchecked, so a test can hand over broken JSON as easily as sound JSON.
    /// </summary>
    private static MemoryPlayerFiles FilesWith(string settings)
    {
        var files = new MemoryPlayerFiles();
        files[File] = Encoding.UTF8.GetBytes(settings);
        return files;
    }

    /// <summary>
    /// The change gets the settings now in force and returns an altered copy, so whatever it does
    /// not name keeps its value.
    /// </summary>
    private static void Set(GameFixture game, Func<PlayerSettings, PlayerSettings> change) =>
        game.Host.App.Settings.Change(change(game.Host.App.Settings.Current));

    /// <summary>
    /// Reads the renderer and the label rather than the block's own fields, so a block that knows
    /// its new colour but was not repainted fails.
    /// </summary>
    private static (Colour Body, string Mark) Look(Block block) =>
        (block.GameObject.GetComponent<MeshRenderer>()!.material.color, block.GameObject.GetComponentInChildren<TextLabel3D>()!.mark);

    /// <summary>
    /// The Rec. 709 luma weights, which add up to 1: white gives 1 and black 0, and green counts
    /// about ten times as much as blue.
    /// </summary>
    private static float Lightness(Colour c) => (0.2126f * c.r) + (0.7152f * c.g) + (0.0722f * c.b);

    [Fact]
    public void The_colour_safe_palette_repaints_the_room_at_once_with_each_value_in_its_corner_and_goes_back()
    {
        using var game = new GameFixture().StartMode(1);
        game.StopDrops();
        // Values 1, 2, 3, 4, 6, 8, 10 and a multiplier; the E is marked, so it shows white until let go.
        Block[] blocks = [.. "ADBFVKZ3".Select(c => game.Make(c.ToString()))];
        Block marked = game.Make("E");
        marked.OnTap();
        // Copied before the switch, because the end of the test compares the bodies with these
        // after switching back.
        Colour[] usual = [.. blocks.Select(b => Look(b).Body)];

        Set(game, s => s with { ColourSafe = true });

        BlockPalette palette = game.Factory.Palette;
        // The multiplier's value is not above 0, so it is left out here and checked by itself
        // below: black, with no mark.
        foreach (Block b in blocks.Where(b => b.value > 0))
        {
            Assert.Equal((palette.Of(b.value), b.value.ToString(System.Globalization.CultureInfo.InvariantCulture)), Look(b));
            Assert.Equal(palette.Of(b.value), b.colour);
        }
        Assert.Equal((Colour.Black, ""), Look(blocks[^1]));
        // The marked block gets its value in the corner at once, but its body must not be
        // repainted while it is marked. The second tap then has to give the new palette's colour,
        // not the one the block was made with.
        Assert.Equal("1", Look(marked).Mark);
        Assert.NotEqual(palette.Of(1), Look(marked).Body);
        marked.OnTap();
        Assert.Equal(palette.Of(1), Look(marked).Body);
        // Blocks made from now on take it too.
        Assert.Equal((palette.Of(9), "9"), Look(game.Make("Q")));
        // Light to dark as the value grows: the order reads without telling hues apart, in grey as well.
        for (int v = 2; v <= 10; v++)
        {
            // The margin asks for a visible step: going from 0.50 to 0.49 is darker, yet fails.
            Assert.True(Lightness(palette.Of(v)) < Lightness(palette.Of(v - 1)) - 0.02f, $"value {v} is not darker than {v - 1}");
        }

        Set(game, s => s with { ColourSafe = false });
        Assert.Equal(usual, blocks.Select(b => Look(b).Body));
        Assert.All(blocks, b => Assert.Equal("", Look(b).Mark));
    }

    /// <summary>
    /// One body serves both cases. Assert.Equal(calm, condition) demands the calm behaviour in one
    /// run and forbids it in the other, so the ordinary run proves that each limit used here can be
    /// crossed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_calm_screen_has_no_shakes_letters_that_fade_where_they_stand_and_fewer_slower_sparks(bool calm)
    {
        using var game = new GameFixture(files: FilesWith(calm ? """{"ReducedMotion": 1}""" : "{}")).StartMode(1);
        game.StopDrops();
        Assert.Equal(calm, game.Host.Engine.ReducedMotion);

        // A refused press: the bomb while frozen.
        RectTransform bomb = game.Host.App.Scene.BandWidgets.PowerUps[PowerUpKinds.Bomb.Index].Place;
        Vector2 home = bomb.anchoredPosition;
        game.Ui.TappedFreeze();
        game.Ui.TappedBomb();
        // The largest distance over the frames is kept, since a shake that ends where it began
        // would show nothing at the end.
        float furthest = 0;
        for (int i = 0; i < 20; i++)
        {
            game.Host.Frame();
            furthest = MathF.Max(furthest, Vector2.Distance(bomb.anchoredPosition, home));
        }
        Assert.Equal(calm, furthest == 0);
        // Logged in both runs, which proves that the press was refused and that a still bomb is
        // not just one that was never pressed.
        Assert.Contains(game.Log, l => l.StartsWith(Milestones.Refused, StringComparison.Ordinal));

        // A found word's letters.
        game.UseWords("QUIZ");
        game.Spell("QUIZ");
        game.Ui.TappedCheck();
        Scene scene = game.Host.Engine.Scene;
        List<GameObject> letters = [.. scene.All.Where(o => o.Name == "LetterFromWord")];
        // Positions are copied into an array before time runs on; a lazy query would read them
        // after the letters had moved.
        Vector2[] starts = [.. letters.Select(l => l.GetComponent<RectTransform>()!.ScreenPosition)];
        game.Host.RunSeconds(0.5f);
        // The maximum means that a calm screen holds every letter still, while one moving letter
        // is enough otherwise. Max throws on an empty list, so a word that left no letters fails
        // here.
        float travelled = letters.Zip(starts, (l, s) => Vector2.Distance(l.GetComponent<RectTransform>()!.ScreenPosition, s)).Max();
        float grown = letters.Max(l => l.LocalScale.X);
        Assert.Equal(calm, travelled < 0.5f);
        Assert.Equal(calm, grown < 1.5f);
        Assert.Equal(calm, scene.Find("WordScore")!.LocalScale.X < 1.5f);

        // A firework.
        GameObject shell = scene.Instantiate(game.Host.App.Scene.FireworksTemplate, new Vector3(0, 5, -1), Quaternion.Identity);
        ParticleBurst sparks = shell.GetComponent<ParticleBurst>()!;
        float fastest = 0;
        foreach (ParticleBurst.Particle p in sparks.Particles)
        {
            fastest = MathF.Max(fastest, p.Velocity.Length());
        }
        // Whole-number division: a count of 50 would give 16 sparks on a calm screen.
        Assert.Equal(calm ? sparks.count / 3 : sparks.count, sparks.Particles.Length);
        // In the ordinary run at least one spark has to be faster than half of maxSpeed.
        Assert.Equal(calm, fastest <= sparks.maxSpeed / 2);
    }

    [Fact]
    public void A_larger_text_size_widens_the_word_shelf_as_far_as_the_room_between_the_buttons()
    {
        using var game = new GameFixture(files: FilesWith("""{"TextSize": 150}""")).StartMode(1);
        game.StopDrops();
        WordAssembly words = game.Main.Words;
        RectTransform shelf = words.UIWordShelf.GetComponent<RectTransform>()!;

        float size = words.WordText.fontSize;

        game.Spell("CAT");
        // Half as wide again per letter; the text keeps its size, which the drawing grows to fill them.
        Assert.Equal(words.letterWidth * 1.5f * 3, shelf.Size.X, 0.01f);
        Assert.Equal(size, words.WordText.fontSize);

        // Eight letters at 150 % ask for twelve letter widths. The shelf must still stop at its
        // limit, and the text may shrink to fit but not grow.
        game.Spell("DOGSHOPS");
        Assert.True(shelf.Size.X <= Game.SceneData.GameScene.ShelfMaxWidth);
        Assert.True(words.WordText.fontSize <= size);
    }

    /// <summary>
    /// Each row holds the file's text, the settings expected from it and a part of the log line. In
    /// the row that breaks off, the values before the break are kept, but the last number has
    /// nothing after it to show that it is complete and is not taken; true is not a number, so
    /// Fullscreen falls back as well. The row with the padding puts the closing brace beyond the
    /// size limit, and the value in front of it still counts.
    /// </summary>
    public static TheoryData<string, PlayerSettings, string> DamagedFiles => new()
    {
        { "not settings at all", PlayerSettings.Default, "were damaged; kept them as settings.json.bad" },
        { """{"MusicVolume": 40, "TextSize": 130, "Fullscreen": 1}""", PlayerSettings.Default with { MusicVolume = 40, Fullscreen = true },
            "TextSize 130 is out of range; the default 100 applies" },
        { """{"EffectsVolume": 101, "Multisampling": 7, "ReducedMotion": 1}""", PlayerSettings.Default with { ReducedMotion = true },
            "Multisampling 7 is out of range; the default 0 applies" },
        { """{"MusicVolume": 40, "Fullscreen": true, "TextSize": 125, "EffectsVolume": 3""",
            PlayerSettings.Default with { MusicVolume = 40, TextSize = 125 }, "were damaged; kept them as settings.json.bad" },
        { "{\"MusicVolume\": 5," + new string(' ', SettingsFile.MaxFileBytes) + "}", PlayerSettings.Default with { MusicVolume = 5 },
            $"were longer than {SettingsFile.MaxFileBytes} bytes" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_where_it_does_not_read_is_kept_aside_and_loses_nothing_else(string file, PlayerSettings expected, string logged)
    {
        var store = new MemoryStore();
        // Preferences and a second player file are planted beside the damaged one, to show at the
        // end that the repair touches neither.
        store.SetInt("PB1", 77);
        store.SetInt("MusicOn", 1);
        MemoryPlayerFiles files = FilesWith(file);
        files["stats.json"] = Encoding.UTF8.GetBytes("{\"kept\": 1}");
        using var game = new GameFixture(store: store, files: files);
        game.Host.Start();
        game.Host.RunSeconds(0.5f);

        Assert.Equal(expected, game.Host.App.Settings.Current);
        Assert.Equal(expected.MusicVolume / 100f, game.Host.Music.volume);
        Assert.Contains(game.Log, l => l.StartsWith("Settings at settings.json", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        // The copy kept aside must equal the whole damaged text, even where that is longer than
        // the reader accepts.
        Assert.Equal(file, Encoding.UTF8.GetString(files.SetAside(File)!));
        // Written again sound: the next start reads it whole, quietly.
        Assert.True(SettingsFile.Read(files[File], out PlayerSettings rewritten, _ => Assert.Fail("out of range again")));
        Assert.Equal(expected, rewritten);
        Assert.Equal((77, 1), (store.GetInt("PB1"), store.GetInt("MusicOn")));
        Assert.Equal("{\"kept\": 1}", Encoding.UTF8.GetString(files["stats.json"]!));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_played_around_and_never_written_over()
    {
        string dir = Property.Folder("zorbik-settings-");
        try
        {
            // A folder where the file should be: no regular file, so nothing reads and nothing may replace it.
            Directory.CreateDirectory(Path.Combine(dir, File));
            var files = new DiskPlayerFiles(dir, readOnlyBecause: null);
            // Disposed at the end of the try block, so the game is gone before the finally block
            // deletes its folder.
            using var game = new GameFixture(files: files);
            game.Host.Start();
            game.Host.App.Settings.Change(PlayerSettings.Default with { TextSize = 150 });

            // The change applies to the running game even though it cannot be stored.
            Assert.Equal(1.5f, game.Host.App.Scene.Canvas.textScale);
            Assert.True(Directory.Exists(Path.Combine(dir, File)));
            Assert.Contains(game.Log, l => l.Contains("cannot be read", StringComparison.Ordinal) && l.Contains("leaving the file untouched", StringComparison.Ordinal));
            // GetFiles does not list folders, so this fails on any stray file, such as a temporary
            // or set-aside copy.
            Assert.Empty(Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
