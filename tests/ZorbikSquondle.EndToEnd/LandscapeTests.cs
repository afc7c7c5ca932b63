using ZorbikSquondle.Tests.Fixture;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

/// <summary>A landscape window on a full HD screen, and the same game fullscreen and back.</summary>
public sealed class LandscapeTests : IClassFixture<WideScreen>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-wide-").FullName;

    public LandscapeTests(WideScreen screen) => x = screen.X;

    // The 1280×720 window stands centred on the screen at (320, 180).
    private static readonly (int X, int Y) Window = (320, 180);
    // Where the game-over card's Play again button would be if it waited in the window, right of the room.
    private static readonly (int X, int Y) ParkedPlayAgain = (1429, 630);

    [Fact]
    public void The_band_stands_beside_the_room_nothing_parked_is_clickable_and_fullscreen_comes_and_goes()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--seed 3 --quit-after 40", size: "1280x720");
        game.WaitFor(Milestones.MainMenuReady);
        game.WaitFor(Milestones.BandLaidOut + "beside the room");
        (int X, int Y) normal = game.Control("ButtonNormal");
        x.Click(Window.X + normal.X, Window.Y + normal.Y);
        game.WaitFor(Milestones.GameStarted);
        x.Click(ParkedPlayAgain.X, ParkedPlayAgain.Y);
        game.WaitFor(Milestones.BlocksInRoom + "2");
        Assert.DoesNotContain(LogLines.CountdownToAd + 2, game.LogLines);

        Assert.Equal(0, x.Run("xdotool", "key F11").ExitCode);
        game.WaitFor(Milestones.ScreenFitted + "1920 height 1080");
        Assert.Equal(0, x.Run("xdotool", "key alt+Return").ExitCode);
        game.WaitFor(Milestones.Windowed);
        Assert.Equal(2, game.WaitForLogCount(Milestones.ScreenFitted + "1280 height 720", 2, TimeSpan.FromSeconds(10)));
        // Alt+Enter is the window's: it does not also check the word.
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("check: ", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(work, true);
}
