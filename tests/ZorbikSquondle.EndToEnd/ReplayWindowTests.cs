using System.Text.RegularExpressions;
using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Replays;

namespace ZorbikSquondle.EndToEnd;

public sealed class ReplayWindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-e2e-replay-").FullName;

    public ReplayWindowTests(XServer x) => this.x = x;

    [Fact]
    public void A_game_played_with_the_mouse_is_watched_again_from_its_result_and_ends_on_the_same_score()
    {
        string data = Path.Combine(work, "data");
        using var game = new GameProcess(x, data, "--mode 1 --seed 5");
        game.WaitFor(Milestones.BlocksInRoom + "9");
        // Along the bottom row of the pile, then CHECK, as a player spells a word.
        for (int px = 45; px < XServer.Width; px += 90)
        {
            x.Click(px, 910);
        }
        x.Click(game.Control("ButtonCheck"));
        game.WaitFor(Milestones.WordChecked);
        game.WaitFor(Milestones.ResultReady, timeoutSeconds: 240);
        int played = int.Parse(Regex.Match(File.ReadAllText(Path.Combine(data, "prefs.json")), "\"PB1\": (\\d+)").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture);

        // Watch, on the result card; then four times as fast.
        x.Click(game.Control("UIWatchResult"));
        game.WaitFor(Milestones.ReplayStarted);
        Assert.Equal(0, x.Run("xdotool", "key 4").ExitCode);
        game.WaitFor(Milestones.ReplayEnded, timeoutSeconds: 240);

        string[] log = game.LogLines;
        Assert.DoesNotContain(log, l => l.StartsWith(Milestones.ReplayDrifted, StringComparison.Ordinal));
        string ended = log.First(l => l.StartsWith(Milestones.ReplayEnded, StringComparison.Ordinal));
        Assert.StartsWith(Milestones.ReplayEnded + played + ",", ended);
        // Watching wrote nothing of the player's: the best and the games played are as the game left them.
        string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        Assert.Contains("\"GamesPlayed\": 1", prefs, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.Combine(data, ReplayShelf.FolderName), "game-*" + ReplayFormat.Extension));
        Assert.Equal(0, game.Stop());
    }

    public void Dispose() => Directory.Delete(work, true);
}
