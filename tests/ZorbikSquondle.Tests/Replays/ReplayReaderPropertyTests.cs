/*
 * Generates random recordings, writes them with ReplayEncoder and checks what ReplayReader and
 * ReplayCursor give back. The small generators build up to Recordings, and Write turns a recording
 * into file bytes. One test compares a replay with its recording frame by frame. The other feeds
 * the reader arbitrary bytes, made from Pieces and whole written files, and expects either a
 * replay that plays to its end or a one-line problem.
 */
using System.Numerics;
using CsCheck;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Tests.Fixture;

namespace ZorbikSquondle.Tests.Replays;

/// <summary>The replay reader, on what the encoder writes and on bytes from anywhere.</summary>
public sealed class ReplayReaderPropertyTests
{
    /// <summary>One frame as recorded: its time, its events, and what came after it (an ad, an answer, the window left).</summary>
    internal sealed record Frame(int Ticks, InputEvent[] Events, bool? Cover, ReplayAnswer? Answer, bool Left);

    internal sealed record Recording(ReplayStart Start, Frame[] Frames, bool Ended, int EndScore)
    {
        /// <summary>
        /// Keeps a failing case short: the start and a count instead of up to 300 frames.
        /// </summary>
        public override string ToString() => $"{Start} {Frames.Length} frames, ended {Ended}";
    }

    /// <summary>
    /// Whole and fractional positions are both drawn, since the file can hold a position as whole
    /// numbers or as floats. The ranges match the 540 by 960 window of Starts, because the reader
    /// refuses positions outside it.
    /// </summary>
    private static readonly Gen<Vector2> Points = Gen.OneOf(
        Gen.Select(Gen.Int[0, 540], Gen.Int[0, 960]).Select((x, y) => new Vector2(x, y)),
        Gen.Select(Gen.Float[0, 540], Gen.Float[0, 960]).Select((x, y) => new Vector2(x, y)));

    /// <summary>
    /// Kinds 0 to 2 carry a position, while keys and characters are built with a zero one. The é
    /// takes characters beyond ASCII.
    /// </summary>
    private static readonly Gen<InputEvent> Events = Gen.Frequency(
        (4, Gen.Select(Gen.Int[0, 2], Points).Select((kind, p) => new InputEvent((InputKind)kind, p))),
        (1, Gen.Int[1, (int)Key.Right].Select(k => new InputEvent(InputKind.Key, Vector2.Zero, (Key)k))),
        (1, Gen.OneOf(Gen.Char['A', 'Z'], Gen.Char['0', '9'], Gen.Const('é')).Select(c => new InputEvent(InputKind.Character, Vector2.Zero, Character: c))));

    /// <summary>
    /// Weighted towards dull frames: 6/9 * 5/7, or nearly half, last 1000 ticks and have no events,
    /// so runs of equal frames turn up often. The rarer branches reach zero ticks, the longest
    /// allowed frame, and covers, answers and departures.
    /// </summary>
    private static readonly Gen<Frame> Frames = Gen.Select(
        Gen.Frequency((6, Gen.Const(1000)), (2, Gen.Int[0, 6000]), (1, Gen.Int[0, ReplayFormat.MaxFrameTicks])),
        Gen.Frequency((5, Gen.Const(Array.Empty<InputEvent>())), (2, Events.Array[1, 6])),
        Gen.Frequency((8, Gen.Const((bool?)null)), (1, Gen.Bool.Select(b => (bool?)b))),
        Gen.Frequency((8, Gen.Const((ReplayAnswer?)null)),
            (1, Gen.Select(Gen.Int[0, 2], Gen.OneOf(Gen.Const(""), Gen.Const("house"))).Select((k, a) => (ReplayAnswer?)new ReplayAnswer((ReplayAnswerKind)k, a)))),
        Gen.Frequency((12, Gen.Const(false)), (1, Gen.Const(true))))
        .Select((ticks, events, cover, answer, left) => new Frame(ticks, events, cover, answer, left));

    /// <summary>
    /// The delta time is set only for a start in mid-frame and is 0 otherwise. The two stocks
    /// differ by one, so swapping them would show.
    /// </summary>
    private static readonly Gen<ReplayStart> Starts = Gen.Select(Gen.Int, Gen.Int[1, 4], Gen.Bool, Gen.Double[0, 1e6], Gen.Float[-1, 1], Gen.Int[0, 99],
            Gen.Float[0, 30], Gen.Bool)
        .Select((seed, mode, noAds, clock, drop, stock, warm, mid) => new ReplayStart("1.0.0", seed, (GameMode)mode, 540, 960, noAds, 3, clock, drop,
            [stock, stock + 1], [warm, 0], 40, 2)
        { StartsMidFrame = mid, StartDeltaTime = mid ? 1f / 60 : 0 });

    internal static readonly Gen<Recording> Recordings = Gen.Select(Starts, Frames.Array[0, 300], Gen.Bool, Gen.Int[0, 5000])
        .Select((start, frames, ended, score) => new Recording(start, frames, ended, score));

    /// <summary>The file the encoder makes of a recording, its checksums where the recorder puts them.</summary>
    internal static byte[] Write(Recording recording)
    {
        using var encoder = new ReplayEncoder(recording.Start);
        var bytes = new List<byte>(encoder.Drain().ToArray());
        long ticks = 0;
        int second = 0;
        foreach (Frame f in recording.Frames)
        {
            encoder.Frame(ReplayFormat.Seconds(f.Ticks), f.Events);
            ticks += f.Ticks;
            // A checksum is due when the running total enters a new whole second. A long frame
            // that crosses several seconds gets one, for the last: going from second 1 to 3 writes
            // 3 and skips 2.
            if (ticks / ReplayFormat.TicksPerSecond > second)
            {
                second = (int)(ticks / ReplayFormat.TicksPerSecond);
                // Sum and score are made up from the second; no game runs here, so they only need
                // to be well-formed values.
                encoder.Check(second, (uint)second * 2654435761, second);
            }
            // What follows is written after the frame and its checksum, in the order cover,
            // answer, left. The reading test depends on these records belonging between this frame
            // and the next.
            if (f.Cover is { } cover)
            {
                encoder.Cover(cover);
            }
            if (f.Answer is { } answer)
            {
                encoder.Answer(answer);
            }
            if (f.Left)
            {
                encoder.Left();
            }
            // Drained at odd moments: where the bytes are cut for writing changes nothing in them.
            if (f.Ticks % 7 == 0)
            {
                bytes.AddRange(encoder.Drain().ToArray());
            }
        }
        if (recording.Ended)
        {
            encoder.End(recording.EndScore, 77);
        }
        bytes.AddRange(encoder.Drain().ToArray());
        return [.. bytes];
    }

    [Fact]
    public Task A_written_replay_reads_back_frame_for_frame() =>
        Property.CheckWithin(Recordings, recording =>
        {
            Replay replay = ReplayReader.Read(Write(recording), out string? problem) ?? throw new Xunit.Sdk.XunitException(problem);
            Assert.Equal(recording.Start, replay.Start);
            Assert.Equal(recording.Frames.Length, replay.Frames);
            Assert.Equal(recording.Ended, replay.Ended);
            ReplayCursor cursor = replay.Play();
            // What the next frame should report. These are updated after the asserts, because a
            // cover, answer or departure recorded after one frame shows on the cursor at the
            // following one.
            bool covered = false;
            bool left = false;
            ReplayAnswer? answer = null;
            long ticks = 0;
            foreach (Frame f in recording.Frames)
            {
                Assert.True(cursor.Next(), cursor.Problem);
                Assert.Equal(ReplayFormat.Seconds(f.Ticks), cursor.Seconds);
                Assert.Equal(f.Events, cursor.Events);
                Assert.Equal(covered, cursor.Covered);
                Assert.Equal(left, cursor.LeftBefore);
                Assert.Equal(answer is { } a ? [a] : Array.Empty<ReplayAnswer>(), cursor.Answers);
                Assert.Equal(f.Cover, cursor.CoverDuring);
                ticks += f.Ticks;
                // Compares the whole seconds before and after this frame, the same rule Write
                // uses. CheckSecond is -1 on a frame without a checksum.
                bool newSecond = ticks / ReplayFormat.TicksPerSecond > (ticks - f.Ticks) / ReplayFormat.TicksPerSecond;
                Assert.Equal(newSecond ? (int)(ticks / ReplayFormat.TicksPerSecond) : -1, cursor.CheckSecond);
                // A cover lasts until another record changes it, while a departure or an answer
                // counts for one frame only.
                covered = f.Cover ?? covered;
                left = f.Left;
                answer = f.Answer;
            }
            Assert.False(cursor.Next());
            Assert.Null(cursor.Problem);
            Assert.Equal(recording.Ended ? recording.EndScore : 0, cursor.EndScore);
        }, seed: 27_1, cases: 200, print: r => r.ToString());

    /// <summary>
    /// Fragments of the format, such as the signature and a version text behind its length byte (5
    /// for 1.0.0). Bytes joined from these can get further into the reader than plain noise.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "ZSQR", "\u0001", "\u0005" + "1.0.0", "\u0000", "\u0001", "\u0002", "\u0003", "\u0004", "\u0006", "\u0007", "\u00ff\u00ff\u00ff\u00ff\u000f",
        "\u0080", "\u00e8\u0007", "\u0010", "\u0008", "\u0002\u0000\u0000\u0080\u007f",
    ];

    private static readonly Gen<byte[]> OutsideBytes = Property.OutsideBytes(Pieces, Recordings.Select(Write));

    [Fact]
    public Task Any_bytes_are_read_or_refused_with_a_line_and_never_throw_or_hang() =>
        Property.CheckWithin(OutsideBytes, bytes =>
        {
            Replay? replay = ReplayReader.Read(bytes, out string? problem);
            // Exactly one of the two is set: a replay without a problem, or a problem without a
            // replay.
            Assert.True(replay != null ^ problem != null);
            if (problem != null)
            {
                Assert.DoesNotContain('\n', problem);
            }
            else
            {
                // What is read plays to its end within the counts it was checked against.
                ReplayCursor cursor = replay!.Play();
                // Reading has already counted the frames, so playing must give that same number,
                // and the cursor may find no problem that the reader let through.
                long frames = 0;
                while (cursor.Next())
                {
                    frames++;
                }
                Assert.Equal(replay.Frames, frames);
                Assert.Null(cursor.Problem);
            }
        }, seed: 27_2, cases: 400, print: Property.Hex);
}
