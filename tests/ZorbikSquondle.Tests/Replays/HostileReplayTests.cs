/*
 * Feeds ReplayReader broken byte arrays and checks that each gives no replay and a one-line
 * reason. Good writes a small valid file with ReplayEncoder, HeaderLength finds where its records
 * begin, and Files cuts, alters or extends those bytes, often putting hand-written records after
 * an intact header. The last test takes the opposite case, a file that merely lacks its end record
 * and is still accepted.
 */
using System.Numerics;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Game.Replays;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Tests.Replays;

/// <summary>Files that are not replays this version plays: each is refused with a line that says why, and nothing more.</summary>
public sealed class HostileReplayTests
{
    private static readonly ReplayStart Start = new("1.0.0", 5, GameMode.Normal, 540, 960, false, 1, 12.5, 0.2f, [3, 3], [0, 0], 40, 0);

    /// <summary>
    /// The encoder is drained once, at the end, so the array holds the header and all records. What
    /// more writes lands between the first frame and the end record.
    /// </summary>
    private static byte[] Good(Action<ReplayEncoder>? more = null)
    {
        using var encoder = new ReplayEncoder(Start);
        encoder.Frame(1f / 60, [new InputEvent(InputKind.Press, new Vector2(100, 200))]);
        more?.Invoke(encoder);
        encoder.End(0, 1);
        return encoder.Drain().ToArray();
    }

    private static int HeaderLength
    {
        get
        {
            using var encoder = new ReplayEncoder(Start);
            return encoder.Drain().Length;
        }
    }

    public static TheoryData<string, byte[], string> Files()
    {
        byte[] good = Good();
        int body = HeaderLength;
        // Counts and times take seven bits a byte, lowest first, the top bit set while more
        // follow: 0xE8, 0x07 is 104 + 7 * 128 = 1000 events. A frame is tag 1, its time, its event
        // count, then the events. The power-up offset counts back from the end of the header, so a
        // change to the header's tail moves it.
        return new()
        {
            { "empty", [], "not a Zorbik Squondle replay" },
            { "a picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3], "not a Zorbik Squondle replay" },
            { "another layout", [.. "ZSQR"u8, 9, .. good[5..]], "another layout (9)" },
            { "a header cut short", good[..12], "header is damaged" },
            { "another count of power-ups", Patch(Good(), body - 14, 3), "3 power-ups" },
            { "a huge run of frames", [.. good[..body], 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F], "count out of range" },
            { "a frame with thousands of events", [.. good[..body], 1, 0, 0xE8, 0x07], "more than 256 events" },
            { "an event outside the window", [.. good[..body], 1, 0, 1, 0, 0x80, 0x80, 0x04, 0], "outside the window" },
            { "a position that is no number", [.. good[..body], 1, 0, 1, 0x08, 0, 0, 0xC0, 0x7F, 0, 0, 0, 0], "outside the window" },
            { "a key of no kind", [.. good[..body], 1, 0, 1, 3, 99], "key is of no known kind" },
            { "a frame time out of range", [.. good[..body], 1, 0x80, 0x80, 0x80, 0x04, 0], "time is out of range" },
            { "a checksum at the wrong time", [.. good[..body], 1, 0xD0, 0x0F, 0, 2, 5, 1, 2, 3, 4, 0], "checksum of second 5" },
            { "something after the end", [.. good, 1], "something follows it" },
            { "a record of no kind", [.. good[..body], 1, 0, 0, 42], "kind 42" },
        };
    }

    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        // Writes into the array it is given, so Files passes a fresh Good() and keeps its own copy
        // whole for the later rows.
        bytes[at] = value;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_foreign_or_hostile_file_is_refused_with_one_line(string what, byte[] bytes, string why)
    {
        Replay? replay = ReplayReader.Read(bytes, out string? problem);

        Assert.True(replay == null, what);
        Assert.Contains(why, problem);
        Assert.DoesNotContain('\n', problem!);
    }

    [Fact]
    public void A_replay_cut_by_a_crash_between_records_plays_what_it_holds()
    {
        // Two frames: the press from Good and the empty one added here. The score of 0 takes one
        // byte, which makes the end record six bytes long.
        byte[] whole = Good(e => e.Frame(1f / 60, []));
        // The end record (a tag, a score and four bytes) is what the crash took.
        Replay replay = ReplayReader.Read(whole[..^6], out string? problem)!;

        Assert.Null(problem);
        Assert.False(replay.Ended);
        Assert.Equal(2, replay.Frames);
    }
}
