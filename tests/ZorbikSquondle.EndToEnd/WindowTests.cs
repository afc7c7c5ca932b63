using System.Globalization;

namespace ZorbikSquondle.EndToEnd;

public sealed class WindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly XServer x;
    private readonly string work = Directory.CreateTempSubdirectory("zorbik-e2e-").FullName;

    public WindowTests(XServer x) => this.x = x;

    [Fact]
    public void Blocks_drop_and_pile_up_in_the_window_and_the_game_exits_cleanly()
    {
        using var game = new GameProcess(x, Path.Combine(work, "data"), "--mode 1 --seed 3 --quit-after 11");
        game.WaitForLog("first frame drawn", TimeSpan.FromSeconds(30));
        Thread.Sleep(700);
        string early = x.Screenshot(Path.Combine(work, "early.png"));
        Thread.Sleep(8000);
        string late = x.Screenshot(Path.Combine(work, "late.png"));

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        // The floor band: empty while the first block is still falling, covered by resting blocks later.
        long floorChanged = DifferingPixels(early, late, "540x110+0+760");
        Assert.True(floorChanged > 540 * 110 / 8, $"only {floorChanged} pixels of the floor band changed");
        // The room keeps filling: more of the view differs from the empty room than the floor alone.
        Assert.True(DifferingPixels(early, late, "460x700+40+150") > floorChanged / 2);

        string[] log = game.LogLines;
        Assert.Contains("countdown to show ad 1", log);
        Assert.Contains(log, l => l.StartsWith("frames ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("stopped on an error", StringComparison.Ordinal));
    }

    private long DifferingPixels(string a, string b, string crop)
    {
        string ca = Path.Combine(work, Path.GetFileNameWithoutExtension(a) + "-crop.png");
        string cb = Path.Combine(work, Path.GetFileNameWithoutExtension(b) + "-crop.png");
        Assert.Equal(0, x.Run("convert", $"{a} -crop {crop} +repage {ca}").ExitCode);
        Assert.Equal(0, x.Run("convert", $"{b} -crop {crop} +repage {cb}").ExitCode);
        // compare prints the count on standard error and exits 1 when the pictures differ.
        var (_, _, error) = x.Run("compare", $"-metric AE -fuzz 12% {ca} {cb} null:");
        return (long)double.Parse(error.Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    public void Dispose() => Directory.Delete(work, true);
}
