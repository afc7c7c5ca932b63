/*
 * Checks what moves with time: tween sequences, the animator, timed routines, the engine's frame
 * order and the random source. Time is fed in by hand in small fixed steps, so nothing waits on a
 * real clock. The tween tests update a sequence or an Animator directly; the routine tests drive a
 * SequenceRunner through a FrameClock, or through whole Engine frames.
 */
using System.Collections;
using System.Numerics;
using ZorbikSquondle.Hosting;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Animation;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Storage;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Tests.Platform;

public sealed class TimingTests
{
    [Fact]
    public void Appended_joined_and_inserted_tweens_keep_their_places_on_the_timeline()
    {
        var obj = new GameObject("t");
        var done = new List<float>();
        float elapsed = 0;
        var label = new ZorbikSquondle.Platform.Interface.UiText();
        // The first scale runs from 0 to 0.02 s, the joined colour starts with it and runs to 0.1
        // s, and the inserted scale runs from 0.1 to 0.12 s, which gives the duration of 0.12.
        var sequence = new TweenSequence()
            .Append(new ScaleTween(obj, new Vector3(3), 0.02f))
            .Join(new ColourTween(obj, () => label.color, c => label.color = c, new Colour(1, 0, 0, 1), 0.1f))
            .Insert(0.1f, new ScaleTween(obj, Vector3.One, 0.02f))
            .OnComplete(() => done.Add(elapsed));

        Assert.Equal(0.12f, sequence.Duration, 1e-6f);
        for (int i = 0; i < 20; i++)
        {
            elapsed += 0.01f;
            sequence.Update(0.01f);
            // elapsed is a sum of rounded floats, so it is matched to 0.05 with a tolerance. By
            // then the first scale is done and the colour is halfway, its green at 0.5 on the way
            // to 0.
            if (MathF.Abs(elapsed - 0.05f) < 1e-4f)
            {
                Assert.Equal(new Vector3(3), obj.LocalScale);
                Assert.Equal(0.5f, label.color.g, 1e-3f);
            }
        }
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(new Colour(1, 0, 0, 1), label.color);
        Assert.Single(done);
        // Rounding may push the end from the twelfth step to the thirteenth, so both 0.12 and 0.13
        // pass.
        Assert.InRange(done[0], 0.119f, 0.131f);
    }

    [Fact]
    public void A_named_animation_restarts_from_its_beginning_with_its_delay()
    {
        var animator = new Animator();
        var panel = new GameObject("panel");
        int completed = 0;
        animator.Register(new NamedAnimation("ShowPanel", 0.5f,
            () => new TweenSequence().Append(new ScaleTween(panel, new Vector3(101), 1f)).OnComplete(() => completed++)));

        animator.Restart("ShowPanel");
        Step(animator, 1.0f);
        // Of the 1 s played, 0.5 s is delay, so the scale is halfway from 1 to 101: 51.
        Assert.Equal(51f, panel.LocalScale.X, 1e-2f);

        panel.LocalScale = Vector3.One;
        animator.Restart("ShowPanel");
        // 0.4 s is still inside the delay, so the scale must not have moved; the next 1.2 s reach
        // 1.6 s, past the end at 1.5 s.
        Step(animator, 0.4f);
        Assert.Equal(1f, panel.LocalScale.X);
        Step(animator, 1.2f);
        Assert.Equal(101f, panel.LocalScale.X, 1e-3f);
        // The first run was restarted halfway, so the second alone reaches its callback.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_without_its_callback()
    {
        var scene = new ZorbikSquondle.Platform.Scene.Scene();
        var obj = scene.Add(new GameObject("b"));
        var animator = new Animator();
        bool completed = false;
        animator.Play(new TweenSequence().Append(new ScaleTween(obj, Vector3.Zero, 0.1f)).OnComplete(() => completed = true));
        Step(animator, 0.05f);
        // The tween is half done here, and the 0.2 s that follow would carry it well past its end
        // if it were still playing.
        scene.Destroy(obj);
        Step(animator, 0.2f);

        Assert.False(completed);
        Assert.Equal(0, animator.PlayingCount);
    }

    [Fact]
    public void Timed_sequences_wait_in_scaled_game_time()
    {
        var clock = new FrameClock();
        var runner = new SequenceRunner(clock);
        var steps = new List<string>();
        runner.Start(Routine(steps));
        Assert.Equal(["start"], steps);

        // At half speed, 60 frames make 0.5 s of game time, so the 1 s wait is not over. After 61
        // more the total is about 1.008 s; the odd frame leaves room for rounding.
        clock.timeScale = 0.5f;
        for (int i = 0; i < 60; i++)
        {
            clock.Advance(1f / 60f);
            runner.Update();
            runner.EndOfFrame();
        }
        Assert.Equal(["start"], steps);
        for (int i = 0; i < 61; i++)
        {
            clock.Advance(1f / 60f);
            runner.Update();
            // The end-of-frame wait is released by this call, which therefore follows Update in
            // each frame.
            runner.EndOfFrame();
        }
        Assert.Equal(["start", "after 1 s", "end of frame"], steps);
        Assert.Equal(0, runner.Count);

        static IEnumerator Routine(List<string> steps)
        {
            steps.Add("start");
            yield return Wait.ForSeconds(1);
            steps.Add("after 1 s");
            yield return Wait.EndOfFrame;
            steps.Add("end of frame");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_started_by_the_frame_handler_takes_its_next_step_in_the_next_frame(bool waitsNoTime)
    {
        var log = new GameLog(keepLines: true);
        var engine = new Engine(log, new MemoryStore(), GameAssembly.Resources(".", log), new FixedScreen(100, 100), new GameRandom(1), HostDevices.None(log));
        var frames = new List<long>();
        engine.FrameUpdate = () =>
        {
            if (engine.Clock.frameCount == 1)
            {
                engine.Sequences.Start(Routine());
            }
        };
        // The routine has three steps; the fourth frame shows that nothing is recorded after them.
        for (int i = 0; i < 4; i++)
        {
            engine.Frame(1f / 60f, ReadOnlySpan<InputEvent>.Empty);
        }

        // Started in frame 1 (its first step runs at once), then one step per frame, never two in one.
        Assert.Equal([1, 2, 3], frames);

        IEnumerator Routine()
        {
            frames.Add(engine.Clock.frameCount);
            // A wait of zero seconds must behave like a plain null: the next step comes one frame
            // later, not at once.
            yield return waitsNoTime ? Wait.ForSeconds(0) : null;
            frames.Add(engine.Clock.frameCount);
            yield return null;
            frames.Add(engine.Clock.frameCount);
        }
    }

    [Fact]
    public void Random_draws_stay_in_their_ranges_and_integer_draws_exclude_the_top()
    {
        var random = new GameRandom(9);
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(-2.5f, 2.5f)), v => Assert.InRange(v, -2.5f, 2.5f));
        // Equal bounds give back that bound, even for integers, whose top is otherwise excluded.
        Assert.Equal(4f, random.Range(4f, 4f));
        Assert.Equal(7, random.Range(7, 7));
    }

    private static void Step(Animator animator, float seconds)
    {
        // The small margin stops rounding from adding a step: for 1 s, a hundred additions of
        // 0.01f can end a hair below 1, and a plain comparison would then run a 101st update.
        for (float t = 0; t < seconds - 1e-5f; t += 0.01f)
        {
            animator.Update(0.01f);
        }
    }
}
