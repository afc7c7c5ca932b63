using ZorbikSquondle.Tests.Fixture;
using System.Diagnostics;
using System.Globalization;
using ZorbikSquondle.Game;

namespace ZorbikSquondle.EndToEnd;

/// <summary>
/// A player who goes to another window in the middle of a game. The display has no window manager, but the focus
/// moves all the same: xdotool hands it to another client's window, as a click on that window would.
/// </summary>
public sealed class WindowLeaveTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-leave-").FullName;

    public WindowLeaveTests(XServer x) => this.x = x;

    [Fact]
    public void Focus_moved_to_another_window_pauses_the_game_at_once_and_the_room_waits_until_the_player_resumes()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --seed 3 --quit-after 25");
        game.WaitFor(Milestones.BlocksInRoom + "3");
        string window = x.Run("xdotool", "search --name \"Zorbik Squondle\"").Output.Trim().Split('\n')[0];
        using Process other = OtherWindow();
        try
        {
            LeaveAndComeBack(game, window, x.Run("xdotool", "search --sync --class xmessage").Output.Trim().Split('\n')[0]);
        }
        finally
        {
            other.Kill();
            other.WaitForExit();
        }
    }

    private void LeaveAndComeBack(GameProcess game, string window, string otherWindow)
    {
        Assert.Equal(0, x.Run("xdotool", $"windowfocus --sync {otherWindow}").ExitCode);
        game.WaitFor(Milestones.PanelShown + "Pause");
        string[] log = game.LogLines;
        int left = Array.IndexOf(log, Milestones.WindowLeft);
        // Within the frame that saw the focus go: the pause button's own lines follow at once.
        Assert.Equal([LogLines.OpenPause, LogLines.Paused], log.Skip(left + 1).Take(2));
        int room = RoomAt(log, left);

        Assert.Equal(0, x.Run("xdotool", $"windowfocus --sync {window}").ExitCode);
        game.WaitFor(Milestones.WindowBack);
        x.Click(game.Control("ButtonResume"));
        game.WaitFor(Milestones.BlocksInRoom + (room + 1).ToString(CultureInfo.InvariantCulture));
        log = game.LogLines;
        int back = Array.IndexOf(log, Milestones.WindowBack);
        // Nothing dropped while away, nor between the return and the player's resume.
        Assert.Equal(room, RoomAt(log, back));
        Assert.Contains(LogLines.CloseDarken, log.Skip(back));

        // Away again, this time till the game's time is up: the room stays as it was for as long as it lasts.
        Assert.Equal(0, x.Run("xdotool", $"windowfocus --sync {otherWindow}").ExitCode);
        game.WaitFor(Milestones.WindowLeft, count: 2);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        log = game.LogLines;
        int second = Array.LastIndexOf(log, Milestones.WindowLeft);
        Assert.Equal([LogLines.OpenPause, LogLines.Paused], log.Skip(second + 1).Take(2));
        Assert.DoesNotContain(log.Skip(second), l => l.StartsWith(Milestones.BlocksInRoom, StringComparison.Ordinal));
        Assert.Equal(2, log.Count(l => l == LogLines.Paused));
    }

    /// <summary>The room's count as last logged before a line.</summary>
    private static int RoomAt(string[] log, int before)
    {
        string last = log.Take(before).Last(l => l.StartsWith(Milestones.BlocksInRoom, StringComparison.Ordinal));
        return int.Parse(last[Milestones.BlocksInRoom.Length..], CultureInfo.InvariantCulture);
    }

    private Process OtherWindow()
    {
        var start = new ProcessStartInfo("xmessage", "-geometry 200x60+0+0 elsewhere") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = x.Display;
        return Process.Start(start)!;
    }

    public void Dispose() => Directory.Delete(work, true);
}
