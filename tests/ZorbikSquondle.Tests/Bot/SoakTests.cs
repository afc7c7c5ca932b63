using System.Globalization;
using System.Text;
using ZorbikSquondle.Game.Bot;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Headless;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Bot;

/// <summary>
/// Whole games, one after another, played by the bot in every mode, checking what a long run must keep. A few games
/// per mode by default; ZORBIK_SOAK_GAMES=100 in the environment plays that many.
/// </summary>
public sealed class SoakTests
{
    private const int DefaultGames = 4;

    private static int Games =>
        int.TryParse(Environment.GetEnvironmentVariable("ZORBIK_SOAK_GAMES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : DefaultGames;

    /// <summary>Reads the log as it is written, keeping nothing but the tallies of the game being played.</summary>
    private sealed class Tally : TextWriter
    {
        public int Points;
        public int Expected = -1;
        public int Mismatches;
        public bool AskedToRate;

        public override Encoding Encoding => Encoding.UTF8;

        public override void WriteLine(string? line)
        {
            if (line == null)
            {
                return;
            }
            if (line.StartsWith("bot plays ", StringComparison.Ordinal))
            {
                Expected = int.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith(LogLines.ScoreToAdd, StringComparison.Ordinal))
            {
                int points = int.Parse(line[LogLines.ScoreToAdd.Length..], CultureInfo.InvariantCulture);
                Mismatches += points == Expected ? 0 : 1;
                Points += points;
            }
            else if (line.StartsWith(LogLines.BadGuess, StringComparison.Ordinal))
            {
                Points = Math.Max(Points - 3, 0);
            }
            else if (line == "OpenRate")
            {
                AskedToRate = true;
            }
        }
    }

    [Fact]
    public async Task Every_mode_keeps_its_scores_bests_counts_and_stocks_over_many_games()
    {
        Task[] modes = [.. Modes.All.Select(m => Task.Run(() => Soak(m.Mode, Games)))];
        await Task.WhenAll(modes);
    }

    private static void Soak(GameMode mode, int games)
    {
        var store = new CountingStore();
        // The rating prompt comes at the tenth game: a short run starts close enough to it to see it come.
        int playedBefore = Math.Max(0, Constants.numberOfGamesPlayedBeforeRating - games + 1);
        store.SetInt(Prefs.GamesPlayed, playedBefore);
        var tally = new Tally();
        using var log = new GameLog(tally);
        using var host = new HeadlessHost(seed: 100 + (int)mode, store, log);
        host.Start();
        host.App.StartAutoplay(SkillLevel.Of(SkillLevel.Lowest), seed: 200 + (int)mode, mode);
        GameState state = host.App.State;
        string bestKey = Modes.Of(mode).BestKey;
        int finished = 0;
        int best = 0;
        // The first start stores every default once, the best of each mode among them.
        int bestWrites = store.WritesOf(bestKey);
        int? objectsAtStart = null;
        GameStatus last = state.status;
        long frameLimit = (long)games * 60 * 60 * 30;
        for (long frame = 0; frame < frameLimit && !(finished == games && state.status == GameStatus.menuOpen); frame++)
        {
            host.Frame();
            Assert.True(state.Profile.bombs >= 0 && state.Profile.freezes >= 0, $"a stock went below 0 in game {finished + 1}");
            if (state.status == last)
            {
                continue;
            }
            if (state.status == GameStatus.playing && last is GameStatus.menuOpen or GameStatus.mainMenuOpen)
            {
                // A game begins: the last one's results are all in by now.
                // Blocks aside (the first drop may come in this very frame), the scene is as it was when the first game began.
                int objects = host.Engine.Scene.ObjectCount - host.Engine.Scene.CountWithTag(Block.LetterTag);
                objectsAtStart ??= objects;
                Assert.True(objects <= objectsAtStart, $"{objects} scene objects at the start of game {finished + 1}, {objectsAtStart} at the first");
                tally.Points = 0;
                tally.AskedToRate = false;
            }
            if (state.status == GameStatus.gameOver)
            {
                finished++;
                Assert.Equal(tally.Points, state.Session.score);
            }
            if (state.status == GameStatus.menuOpen && last == GameStatus.gameOver)
            {
                int played = playedBefore + finished;
                Assert.Equal(played, store.GetInt(Prefs.GamesPlayed));
                Assert.Equal(played == Constants.numberOfGamesPlayedBeforeRating, tally.AskedToRate);
                if (state.Session.score > best)
                {
                    best = state.Session.score;
                    bestWrites++;
                }
                Assert.Equal(best, store.GetInt(bestKey));
                Assert.Equal(bestWrites, store.WritesOf(bestKey));
                Assert.True(store.GetInt(Prefs.Bombs) >= 0 && store.GetInt(Prefs.Freezes) >= 0);
            }
            last = state.status;
        }
        Assert.Equal(games, finished);
        Assert.Equal(0, tally.Mismatches);
    }
}
