using ZorbikSquondle.Tests.Fixture;
using System.Globalization;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

public sealed class WindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-e2e-").FullName;

    public WindowTests(XServer x) => this.x = x;

    [Fact]
    public void Blocks_drop_and_pile_up_in_the_window_and_the_game_exits_cleanly()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --seed 3 --quit-after 14");
        // The first block takes more than a second to fall: the floor is still bare.
        game.WaitFor(Milestones.BlocksInRoom + "1");
        string early = x.Screenshot(Path.Combine(work, "early.png"));
        game.WaitFor(Milestones.BlocksInRoom + "8");
        string late = x.Screenshot(Path.Combine(work, "late.png"));

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // The floor band: empty while the first block is still falling, covered by resting blocks later.
        long floorChanged = x.DifferingPixels(early, late, "540x110+0+760");
        Assert.True(floorChanged > 540 * 110 / 8, $"only {floorChanged} pixels of the floor band changed");
        // The room keeps filling: more of the view differs from the empty room than the floor alone.
        Assert.True(x.DifferingPixels(early, late, "460x700+40+150") > floorChanged / 2);

        string[] log = game.LogLines;
        Assert.Contains(LogLines.CountdownToAd + 1, log);
        Assert.Contains(log, l => l.StartsWith("frames ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("stopped on an error", StringComparison.Ordinal));
    }

    [Fact]
    public void Clicked_blocks_spell_a_word_on_the_shelf_and_the_check_button_looks_it_up()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --seed 5");
        // Seven blocks have come to rest on the floor by the time the ninth drops.
        game.WaitFor(Milestones.BlocksInRoom + "9");
        string before = x.Screenshot(Path.Combine(work, "before.png"));
        // Along the bottom row of the pile, half a block above the floor at the foot of the window, one block width apart.
        for (int px = 45; px < XServer.Width; px += 90)
        {
            x.Click(px, 910);
        }
        string marked = x.Screenshot(Path.Combine(work, "marked.png"));
        x.Click(game.Control("ButtonCheck"));
        game.WaitFor(Milestones.WordChecked);

        string[] log = game.LogLines;
        Assert.True(log.Count(l => l == Milestones.LetterTaken) >= 2, string.Join('\n', log));
        string check = log.First(l => l.StartsWith("check: ", StringComparison.Ordinal));
        string[] parts = check.Split(' ');
        Assert.Equal(int.Parse(parts[1], CultureInfo.InvariantCulture), parts[2].Length);
        Assert.Matches("^[A-Z]{2,}$", parts[2]);
        Assert.Contains(log, l => l.StartsWith(LogLines.GotWord + parts[2], StringComparison.Ordinal) || l.StartsWith(LogLines.BadGuess, StringComparison.Ordinal));
        // The shelf with the word appeared below the status bar.
        Assert.True(x.DifferingPixels(before, marked, "300x70+120+130") > 1000);
        Assert.Equal(0, game.Stop());
    }

    [Fact]
    public void A_full_room_ends_the_game_and_the_result_panel_opens()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 2 --seed 6");
        game.WaitFor(Milestones.GameOver, timeoutSeconds: 240);
        string blast = x.Screenshot(Path.Combine(work, "blast.png"));
        game.WaitFor(Milestones.ResultReady);
        string result = x.Screenshot(Path.Combine(work, "result.png"));

        // The result card covers the middle of the darkened room.
        Assert.True(x.DifferingPixels(blast, result, "400x400+70+280") > 400 * 400 / 3);
        string[] log = game.LogLines;
        Assert.Contains(LogLines.TooManyLetters, log);
        Assert.Contains("ExplodeSceneTowardsPlayer", log);
        Assert.Equal(0, game.Stop());
        Assert.Contains("\"GamesPlayed\": 1", File.ReadAllText(Path.Combine(work, "data", "prefs.json")), StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(work, true);
}
