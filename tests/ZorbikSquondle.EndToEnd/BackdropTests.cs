using ZorbikSquondle.Desktop.Drawing;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// The room's picture, walls and floor are drawn once and kept while they do not change: a new choice of picture
/// must still show in the next game, not the kept one.
/// </summary>
public sealed class BackdropTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-backdrop-").FullName;

    public BackdropTests(XServer x) => this.x = x;

    // The middle of the room, where the picture shows between the few blocks of a new game.
    private const string Room = "400x250+70+450";

    [Fact]
    public void A_new_background_shows_in_the_room_at_the_next_game()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--seed 3");
        game.WaitFor(Milestones.MainMenuReady);
        x.Click(game.Control("ButtonHectic"));
        game.WaitFor(Milestones.GameStarted);
        (int X, int Y) pause = game.Control("ButtonPause");
        game.WaitFor(Milestones.BlocksInRoom + "2");
        string first = x.Screenshot(Path.Combine(work, "first-game.png"));

        x.Click(pause);
        game.WaitFor(Milestones.PanelShown + "Pause");
        x.Click(game.Control("ButtonQuit"));
        game.WaitFor(Milestones.ResultReady);
        x.Click(game.Control("ButtonMainMenu"));
        game.WaitFor(Milestones.MainMenuReady, count: 2);
        x.Click(game.Control("ButtonCustom"));
        game.WaitFor(Milestones.PanelShown + "Custom");
        // The fifth picture is the sunset.
        x.Click(game.Control("PickerItem5"));
        game.WaitFor(" ChangeBackground 5");
        x.Click(game.Control("ButtonStartCustom"));
        game.WaitFor(Milestones.GameStarted, count: 2);
        game.WaitFor(Milestones.BlocksInRoom + "2", count: 2);
        string second = x.Screenshot(Path.Combine(work, "second-game.png"));

        // Night sky against a sunset: most of the room's middle changes, far more than a few falling blocks do.
        Assert.True(x.DifferingPixels(first, second, Room) > 400 * 250 / 2);
        Assert.Equal(0, game.Stop());
    }

    [Fact]
    public void The_kept_backdrop_shows_as_the_backdrop_drawn_in_each_frame()
    {
        // Multisampled, the backdrop is drawn in every frame; without, it is kept and copied in.
        (string drawn, _) = BlocksInRoomShot("--msaa on", "drawn");
        (string kept, string[] log) = BlocksInRoomShot("--msaa off", "kept");
        Assert.DoesNotContain(StillRoom.NotKept, log);

        // Away from the blocks and their edges, where multisampling changes nothing: the picture left and right of
        // the room, and the floor's front. Kept the wrong way up, in the wrong byte order or shifted, most of it differs.
        foreach (string region in new[] { "60x500+5+300", "60x500+475+300", "540x12+0+946" })
        {
            Assert.True(x.DifferingPixels(drawn, kept, region, fuzzPercent: 3) < Area(region) / 50, region);
        }
    }

    private (string Shot, string[] Log) BlocksInRoomShot(string options, string name)
    {
        using var game = new GameProcess(x, Path.Combine(work, name), "--seed 3 --mode 1 " + options);
        game.WaitFor(Milestones.BlocksInRoom + "2");
        string shot = x.Screenshot(Path.Combine(work, name + ".png"));
        Assert.Equal(0, game.Stop());
        return (shot, game.LogLines);
    }

    private static long Area(string region)
    {
        string[] size = region.Split('+')[0].Split('x');
        return long.Parse(size[0]) * long.Parse(size[1]);
    }

    public void Dispose() => Directory.Delete(work, true);
}
