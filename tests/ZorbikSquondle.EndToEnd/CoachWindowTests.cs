using ZorbikSquondle.Game;
using ZorbikSquondle.Game.Coaching;

namespace ZorbikSquondle.EndToEnd;

/// <summary>A new player's first game in the window: the coach's marks, and play once they are done.</summary>
public sealed class CoachWindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-coach-").FullName;

    public CoachWindowTests(XServer x) => this.x = x;

    [Fact]
    public void A_first_game_waits_under_its_marks_a_click_goes_on_a_key_starts_play_and_coach_json_remembers()
    {
        string data = Path.Combine(work, "data");
        using (var game = new GameProcess(x, data, "--mode 1 --seed 3", coached: true))
        {
            game.WaitFor(Milestones.CoachMark + CoachMark.Spell.Name);
            // A click anywhere on the window goes on to the next mark; the room still waits.
            x.Click(30, 900);
            game.WaitFor(Milestones.CoachMark + CoachMark.Check.Name);
            Assert.DoesNotContain(game.LogLines, l => l.StartsWith(Milestones.BlocksInRoom, StringComparison.Ordinal));
            Assert.Equal(0, x.Run("xdotool", "key a").ExitCode);
            game.WaitFor(Milestones.CoachMarksDone);
            game.WaitFor(Milestones.BlocksInRoom + "2");
            Assert.Equal(0, game.Stop());
            Assert.DoesNotContain(game.LogLines, l => l.StartsWith(Milestones.CoachMark + CoachMark.RoomLimit.Name, StringComparison.Ordinal));
        }
        Assert.Equal(["spell", "check", "room"], CoachFile.Parse(File.ReadAllBytes(Path.Combine(data, CoachFile.FileName)))!.Take(3));
        // The first run's log goes, so that what is read next is the second run's.
        File.Delete(Path.Combine(data, "game.log"));

        using var again = new GameProcess(x, data, "--mode 2 --seed 3", coached: true);
        again.WaitFor(Milestones.BlocksInRoom + "1");
        Assert.DoesNotContain(again.LogLines, l => l.StartsWith(Milestones.CoachMark, StringComparison.Ordinal));
        Assert.Equal(0, again.Stop());
    }

    public void Dispose() => Directory.Delete(work, true);
}
