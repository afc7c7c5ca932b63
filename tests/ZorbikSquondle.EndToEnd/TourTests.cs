/*
 * Plays one visit to the game through the window, clicking controls at the positions the game
 * reports and waiting for a milestone in its log before going on. A screenshot is taken at each of
 * five stops, and only after the last click are the log and the pictures judged. The waits keep a
 * click or a picture from coming before its screen is there.
 */
using ZorbikSquondle.Tests.Fixture;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

/// <summary>A newcomer's way through the game with the mouse: main menu, a game, pause, quit, result, main menu.</summary>
public sealed class TourTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-tour-").FullName;

    public TourTests(XServer x) => this.x = x;

    [Fact]
    public void From_the_main_menu_through_a_game_and_back()
    {
        string shots = Path.Combine(work, "shots");
        Directory.CreateDirectory(shots);
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--seed 2");
        game.WaitFor(Milestones.MainMenuReady);
        string menu = x.Screenshot(Path.Combine(shots, "1-main-menu.png"));

        x.Click(game.Control("ButtonHectic"));
        game.WaitFor(Milestones.GameStarted);
        (int X, int Y) pause = game.Control("ButtonPause");
        game.WaitFor(Milestones.BlocksInRoom + "3");
        string playing = x.Screenshot(Path.Combine(shots, "2-playing.png"));

        x.Click(pause);
        game.WaitFor(Milestones.PanelShown + "Pause");
        string paused = x.Screenshot(Path.Combine(shots, "3-paused.png"));

        x.Click(game.Control("ButtonQuit"));
        game.WaitFor(Milestones.GameOver);
        game.WaitFor(Milestones.ResultReady);
        string result = x.Screenshot(Path.Combine(shots, "4-result.png"));

        x.Click(game.Control("ButtonMainMenu"));
        // The log still holds the milestone from the start, so waiting for one occurrence would
        // return at once, before the menu is back.
        game.WaitFor(Milestones.MainMenuReady, count: 2);
        string back = x.Screenshot(Path.Combine(shots, "5-main-menu-again.png"));

        string[] log = game.LogLines;
        Assert.Contains(LogLines.QuitLevel, log);
        Assert.Contains("CheckSetPB 3", log);
        Assert.Equal(2, log.Count(l => l.StartsWith("house banner Bottom", StringComparison.Ordinal)));
        Assert.True(Differ(menu, playing) && Differ(playing, paused) && Differ(paused, result) && Differ(result, back));
        // Back on the main menu: the same mode buttons as at the start.
        Assert.False(Differ(menu, back, "300x50+120+298"));
        Assert.Equal(0, game.Stop());
    }

    /// <summary>
    /// Regions are written as width x height + left + top. More than 5000 pixels must differ: about
    /// 1% of the whole 540x960 window, but a third of the 300x50 strip of mode buttons, so small
    /// changes there still count as the same.
    /// </summary>
    private bool Differ(string a, string b, string region = "540x960+0+0") => x.DifferingPixels(a, b, region, 10) > 5000;

    public void Dispose() => Directory.Delete(work, true);
}
