using ZorbikSquondle.Hosting;

namespace ZorbikSquondle.Tests.Hosting;

public sealed class FramePacerTests
{
    [Fact]
    public void Steady_frames_cover_the_time_since_the_last_and_come_one_frame_apart()
    {
        var pacer = new FramePacer();
        double now = 0;
        for (int i = 0; i < 10; i++)
        {
            float seconds = pacer.Begin(now);
            Assert.Equal(i == 0 ? 0 : FramePacer.FrameSeconds, seconds, 1e-6);
            Assert.Equal(now + FramePacer.FrameSeconds, pacer.NextDue, 1e-9);
            now = pacer.NextDue;
        }
    }

    [Fact]
    public void A_long_stall_is_dropped_not_replayed()
    {
        var pacer = new FramePacer();
        double now = 0;
        // A frame starts when it is due (or at once when late) and takes 2 ms of work.
        float Frame()
        {
            now = Math.Max(now, pacer.NextDue);
            float seconds = pacer.Begin(now);
            now += 0.002;
            return seconds;
        }
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }

        now += 5;
        Assert.Equal(FramePacer.MaxFrameSeconds, Frame());

        // The second after the stall has the normal number of frames, not a burst catching up on the missed ones.
        double end = now + 1;
        int frames = 0;
        while (now < end)
        {
            Frame();
            frames++;
        }
        Assert.InRange(frames, 58, 62);
    }
}
