using System.Numerics;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// Steps through a replay's frames one at a time, checking each record as it comes: what the frame was given, what
/// changed before it (an ad over the game, an ad's answer, the screen's size) and the checksum after it. It
/// allocates nothing per frame, so a playback runs as lean as the game it shows.
/// </summary>
public sealed class ReplayCursor
{
    private readonly ReadOnlyMemory<byte> body;
    private int position;
    private int ticks;
    private long totalTicks;
    private Vector2 pointer;
    private long idleLeft;
    private bool endRead;
    private bool covered;
    private bool left;
    private bool nextLeft;
    private bool skipped;
    private bool nextSkipped;
    private int width;
    private int height;
    private List<ReplayAnswer> answers = new();
    private List<ReplayAnswer> nextAnswers = new();

    public ReplayCursor(ReplayStart start, ReadOnlyMemory<byte> body)
    {
        this.body = body;
        width = start.Width;
        height = start.Height;
    }

    /// <summary>Why the records cannot be read on, once they cannot; null while they read well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Frames stepped through so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The time given to the frames so far, in the replay's steps.</summary>
    public long TotalTicks => totalTicks;

    public float Seconds { get; private set; }

    public List<InputEvent> Events { get; } = new();

    /// <summary>Whether an ad covers the game during this frame, as it stood when the frame began.</summary>
    public bool Covered { get; private set; }

    /// <summary>Whether an ad asked for during this frame came up (the next change recorded after the frame), if one did.</summary>
    public bool? CoverDuring { get; private set; }

    /// <summary>Whether the window was left before this frame, pausing the game.</summary>
    public bool LeftBefore { get; private set; }

    /// <summary>Whether the coach's first marks were skipped before this frame.</summary>
    public bool SkippedBefore { get; private set; }

    /// <summary>The ads' answers that run in this frame, in order.</summary>
    public IReadOnlyList<ReplayAnswer> Answers => answers;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The second this frame ended, with the checksum and score then; -1 when it ended none.</summary>
    public int CheckSecond { get; private set; } = -1;

    public uint CheckSum { get; private set; }

    public int CheckScore { get; private set; }

    /// <summary>Whether the game's end was recorded (a file cut by a crash has none), and what it was.</summary>
    public bool Ended { get; private set; }

    public int EndScore { get; private set; }

    public uint EndSum { get; private set; }

    /// <summary>Moves to the next frame; false at the end of the records, or where they stop reading well.</summary>
    public bool Next()
    {
        if (Problem != null || endRead && idleLeft == 0)
        {
            return false;
        }
        (answers, nextAnswers) = (nextAnswers, answers);
        nextAnswers.Clear();
        (left, nextLeft) = (nextLeft, false);
        (skipped, nextSkipped) = (nextSkipped, false);
        Events.Clear();
        CheckSecond = -1;
        CoverDuring = null;
        if (idleLeft > 0)
        {
            idleLeft--;
        }
        else if (!ReadFrame())
        {
            return false;
        }
        Covered = covered;
        LeftBefore = left;
        SkippedBefore = skipped;
        Width = width;
        Height = height;
        Seconds = ReplayFormat.Seconds(ticks);
        totalTicks += ticks;
        if (++Frames > ReplayFormat.MaxFrames || totalTicks > (long)ReplayFormat.MaxSeconds * ReplayFormat.TicksPerSecond)
        {
            return Fail($"it runs past {ReplayFormat.MaxSeconds / 3600} hours");
        }
        if (idleLeft == 0)
        {
            ReadAfter();
        }
        return Problem == null;
    }

    /// <summary>The records before a frame, then the frame itself.</summary>
    private bool ReadFrame()
    {
        var src = new ByteSource(body.Span[position..]);
        try
        {
            while (true)
            {
                if (src.AtEnd)
                {
                    return false;
                }
                src.Byte(out byte tag);
                switch ((ReplayTag)tag)
                {
                    case ReplayTag.Idle:
                        if (!src.UInt(ReplayFormat.MaxFrames, out long n) || n == 0)
                        {
                            return Fail("a run of frames has a count out of range");
                        }
                        idleLeft = n - 1;
                        return true;
                    case ReplayTag.Frame:
                        return ReadEvents(ref src);
                    case ReplayTag.Check:
                        return Fail("a checksum stands before any frame");
                    case ReplayTag.End:
                        ReadEnd(ref src);
                        return false;
                    default:
                        if (!Change(ref src, (ReplayTag)tag, before: true))
                        {
                            return false;
                        }
                        break;
                }
            }
        }
        finally
        {
            position += src.Position;
        }
    }

    private bool ReadEvents(ref ByteSource src)
    {
        if (!src.Int(out long change) || ticks + change is < 0 or > ReplayFormat.MaxFrameTicks)
        {
            return Fail("a frame's time is out of range");
        }
        ticks = (int)(ticks + change);
        if (!src.UInt(ReplayFormat.MaxEventsPerFrame, out long count))
        {
            return Fail($"a frame has more than {ReplayFormat.MaxEventsPerFrame} events");
        }
        for (int i = 0; i < count; i++)
        {
            if (!ReadEvent(ref src))
            {
                return false;
            }
        }
        return true;
    }

    private bool ReadEvent(ref ByteSource src)
    {
        if (!src.Byte(out byte head) || (head & 0x07) > (byte)InputKind.Character || (head & ~0x1F) != 0)
        {
            return Fail("an input event is of no known kind");
        }
        var kind = (InputKind)(head & 0x07);
        switch (kind)
        {
            case InputKind.Key:
                if (head != (byte)kind || !src.Byte(out byte key) || key == (byte)Key.None || key > (byte)Key.Right)
                {
                    return Fail("a key is of no known kind");
                }
                Events.Add(new InputEvent(kind, Vector2.Zero, (Key)key));
                return true;
            case InputKind.Character:
                if (head != (byte)kind || !src.UInt(char.MaxValue, out long code) || !char.IsLetterOrDigit((char)code))
                {
                    return Fail("a character typed is no letter or digit");
                }
                Events.Add(new InputEvent(kind, Vector2.Zero, Character: (char)code));
                return true;
        }
        Vector2 p = pointer;
        if ((head & ReplayEncoder.SamePosition) != 0)
        {
            if ((head & ReplayEncoder.RawPosition) != 0)
            {
                return Fail("an input event is of no known kind");
            }
        }
        else if ((head & ReplayEncoder.RawPosition) != 0)
        {
            if (!src.Float(out float x) || !src.Float(out float y))
            {
                return Fail("an input event is cut short");
            }
            p = new Vector2(x, y);
        }
        else
        {
            if (!src.Int(out long dx) || !src.Int(out long dy) || Math.Abs(dx) > 1 << 20 || Math.Abs(dy) > 1 << 20)
            {
                return Fail("a pointer moves out of range");
            }
            p = new Vector2(pointer.X + dx, pointer.Y + dy);
        }
        // A drag may leave the window by a window's size; further, or not a number, is no pointer's.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.X < -width || p.X > 2f * width || p.Y < -height || p.Y > 2f * height)
        {
            return Fail("a pointer event lies outside the window");
        }
        pointer = p;
        Events.Add(new InputEvent(kind, p));
        return true;
    }

    /// <summary>The records after a frame: its checksum, and the changes before the next frame.</summary>
    private void ReadAfter()
    {
        var src = new ByteSource(body.Span[position..]);
        while (!src.AtEnd && Problem == null)
        {
            int at = src.Position;
            src.Byte(out byte tag);
            switch ((ReplayTag)tag)
            {
                case ReplayTag.Idle or ReplayTag.Frame:
                    position += at;
                    return;
                case ReplayTag.Check:
                    ReadCheck(ref src);
                    break;
                case ReplayTag.End:
                    ReadEnd(ref src);
                    break;
                default:
                    Change(ref src, (ReplayTag)tag, before: false);
                    break;
            }
        }
        position += src.Position;
    }

    private void ReadEnd(ref ByteSource src)
    {
        if (!src.UInt(ReplayFormat.MaxScore, out long score) || !src.UInt32(out uint sum) || !src.AtEnd)
        {
            Fail("the end record is damaged, or something follows it");
            return;
        }
        (Ended, EndScore, EndSum, endRead) = (true, (int)score, sum, true);
    }

    private void ReadCheck(ref ByteSource src)
    {
        if (CheckSecond >= 0 || !src.UInt(ReplayFormat.MaxSeconds, out long second) || !src.UInt32(out uint sum)
            || !src.UInt(ReplayFormat.MaxScore, out long score))
        {
            Fail("a checksum record is damaged");
            return;
        }
        // A checksum is written when a whole second has gone by, and then only.
        if (second != totalTicks / ReplayFormat.TicksPerSecond)
        {
            Fail($"the checksum of second {second} stands at {totalTicks / (double)ReplayFormat.TicksPerSecond:0.###} s");
            return;
        }
        (CheckSecond, CheckSum, CheckScore) = ((int)second, sum, (int)score);
    }

    /// <summary>An ad over the game, an ad's answer, or a new screen size: it holds from the next frame.</summary>
    private bool Change(ref ByteSource src, ReplayTag tag, bool before)
    {
        switch (tag)
        {
            case ReplayTag.Cover:
                if (!src.Byte(out byte on) || on > 1)
                {
                    return Fail("an ad's record is damaged");
                }
                covered = on == 1;
                if (!before)
                {
                    CoverDuring ??= covered;
                }
                return true;
            case ReplayTag.Answer:
                if (!src.Byte(out byte kind) || kind > (byte)ReplayAnswerKind.VideoWatched
                    || !src.Text(ReplayFormat.MaxAdvertiserLength, out string advertiser))
                {
                    return Fail("an ad's answer is damaged");
                }
                if ((before ? answers : nextAnswers).Count >= ReplayFormat.MaxEventsPerFrame)
                {
                    return Fail("a frame has too many answers from ads");
                }
                (before ? answers : nextAnswers).Add(new ReplayAnswer((ReplayAnswerKind)kind, advertiser));
                return true;
            case ReplayTag.Left:
                if (before)
                {
                    left = true;
                }
                else
                {
                    nextLeft = true;
                }
                return true;
            case ReplayTag.Skipped:
                if (before)
                {
                    skipped = true;
                }
                else
                {
                    nextSkipped = true;
                }
                return true;
            case ReplayTag.Screen:
                if (!src.UInt(ReplayFormat.MaxSide, out long w) || !src.UInt(ReplayFormat.MaxSide, out long h) || w == 0 || h == 0)
                {
                    return Fail("a screen size is out of range");
                }
                (width, height) = ((int)w, (int)h);
                return true;
            default:
                return Fail($"a record of kind {(byte)tag} is of no known kind");
        }
    }

    private bool Fail(string problem)
    {
        Problem ??= problem;
        return false;
    }
}
