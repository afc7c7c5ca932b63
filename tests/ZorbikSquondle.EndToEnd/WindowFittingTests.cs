using ZorbikSquondle.Desktop.Window;

namespace ZorbikSquondle.EndToEnd;

public sealed class WindowFittingTests
{
    [Theory]
    [InlineData(0, 0, 2560, 1400, 540, 960)] // room to spare: the size the game was laid out for
    [InlineData(0, 0, 1920, 1040, 526, 936)] // full HD less its panel
    [InlineData(0, 0, 1366, 728, 368, 655)] // a laptop's screen less its panel: 90% of the height
    [InlineData(0, 0, 1280, 770, 389, 693)]
    [InlineData(1920, 0, 1080, 1880, 540, 960)] // a second monitor to the right
    [InlineData(0, 0, 500, 1400, 450, 800)] // a narrow screen: the width decides
    [InlineData(0, 0, 1024, 600, 360, 640)] // a tiny screen: never smaller than the window's least size
    public void A_fitted_window_is_nine_by_sixteen_and_centred_in_the_work_area(int x, int y, int width, int height, int w, int h)
    {
        var area = new DesktopRect(x, y, width, height);
        DesktopRect fit = WindowFitting.Fit(area);

        Assert.Equal((w, h), (fit.Width, fit.Height));
        Assert.True((fit.Height <= height * 0.9 && fit.Width <= width * 0.9) || (w, h) == (WindowFitting.MinWidth, WindowFitting.MinHeight));
        Assert.Equal(x + Math.Max(0, (width - w) / 2), fit.X);
        Assert.Equal(y + Math.Max(0, (height - h) / 2), fit.Y);
    }

    [Theory]
    [InlineData(100, 50, 400, 700, 100, 50, 400, 700)] // where it was left, on the first monitor
    [InlineData(2000, 100, 540, 960, 2000, 100, 540, 960)] // or on the second
    [InlineData(1700, 600, 400, 700, 1520, 340, 400, 700)] // hanging off the bottom right: moved back in, size kept
    [InlineData(0, 0, 540, 1400, 0, 0, 540, 1040)] // taller than the monitor it is on now: shrunk to its work area
    [InlineData(5000, 100, 540, 960, 0, 0, 0, 0)] // on a monitor that is gone: not restored
    [InlineData(100, -900, 540, 700, 0, 0, 0, 0)] // its title bar above every screen: not restored
    public void A_remembered_placement_is_kept_on_a_monitor_that_is_still_there(int x, int y, int width, int height,
        int ex, int ey, int ew, int eh)
    {
        DesktopRect[] monitors = [new(0, 0, 1920, 1040), new(1920, 0, 1080, 1880)];
        DesktopRect? restored = WindowFitting.Restore(new WindowPlacement(x, y, width, height), monitors);
        Assert.Equal(ew == 0 ? null : new DesktopRect(ex, ey, ew, eh), restored);
    }
}
