using System.Collections;

namespace ZorbikSquondle.Platform.Timing;

/// <summary>
/// Runs timed sequences: iterators that yield <see cref="Wait"/> values (or null for the next frame).
/// Several run at once, each resumed on the main thread between frames.
/// </summary>
public sealed class SequenceRunner
{
    private sealed class Running(IEnumerator routine)
    {
        public IEnumerator Routine { get; } = routine;
        public double ResumeAt;
        public bool AtEndOfFrame;
        public bool Done;
        public long StartFrame;
    }

    private readonly List<Running> running = new();
    private readonly List<Running> added = new();
    private readonly FrameClock clock;

    public SequenceRunner(FrameClock clock) => this.clock = clock;

    /// <summary>The sequences still to take a step; those stopped are not counted.</summary>
    public int Count => Live(running) + Live(added);

    private static int Live(List<Running> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            n += list[i].Done ? 0 : 1;
        }
        return n;
    }

    /// <summary>Starts a sequence; its first step runs at once, up to its first wait.</summary>
    public void Start(IEnumerator routine)
    {
        var r = new Running(routine) { StartFrame = clock.frameCount };
        if (Step(r) && !r.Done)
        {
            added.Add(r);
        }
    }

    /// <summary>Ends one sequence where it stands, even from inside one of its own steps; an ended one is left alone.</summary>
    public void Stop(IEnumerator routine)
    {
        MarkDone(running, routine);
        MarkDone(added, routine);
    }

    private static void MarkDone(List<Running> list, IEnumerator routine)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Routine == routine)
            {
                list[i].Done = true;
            }
        }
    }

    /// <summary>Ends every sequence where it stands; none of them takes another step.</summary>
    public void StopAll()
    {
        running.Clear();
        added.Clear();
    }

    /// <summary>Resumes the sequences whose waits have run out (not those waiting for the end of the frame).</summary>
    public void Update() => Resume(false);

    public void EndOfFrame() => Resume(true);

    private void Resume(bool endOfFrame)
    {
        running.AddRange(added);
        added.Clear();
        for (int i = 0; i < running.Count; i++)
        {
            Running r = running[i];
            // A step that yielded during this frame's update waits at least until the next frame.
            if (r.Done || r.AtEndOfFrame != endOfFrame || (!endOfFrame && (r.ResumeAt > clock.time || r.StartFrame == clock.frameCount)))
            {
                continue;
            }
            r.StartFrame = clock.frameCount;
            if (!Step(r))
            {
                r.Done = true;
            }
        }
        running.RemoveAll(static r => r.Done);
    }

    private bool Step(Running r)
    {
        if (!r.Routine.MoveNext())
        {
            return false;
        }
        switch (r.Routine.Current)
        {
            case Wait { IsEndOfFrame: true }:
                r.AtEndOfFrame = true;
                break;
            case Wait wait:
                r.AtEndOfFrame = false;
                r.ResumeAt = clock.time + wait.Seconds;
                break;
            default:
                r.AtEndOfFrame = false;
                r.ResumeAt = clock.time;
                break;
        }
        return true;
    }
}
