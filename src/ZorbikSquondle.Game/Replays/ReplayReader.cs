/*
 * Turns the bytes that ReplayEncoder wrote back into a Replay, or into null with a reason. Read
 * has Header take the opening fields in order through a ByteSource, then starts a ReplayCursor
 * where that source stopped and walks it to the end. The walk serves as both check and tally,
 * since the totals given to the Replay come from the spent cursor.
 */
using ZorbikSquondle.Game.Core;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// Reads a replay file, whatever its bytes: every record is checked before a frame of it plays, and a file that
/// is not a replay, is of another layout, is damaged or asks for more than a game ever needs is refused with one
/// line saying why. Nothing it reads sizes an allocation beyond the file itself.
/// </summary>
public static class ReplayReader
{
    /// <summary>The replay, or null and why not.</summary>
    public static Replay? Read(byte[] bytes, out string? problem)
    {
        problem = null;
        var src = new ByteSource(bytes);
        ReplayStart? start = Header(ref src, ref problem);
        if (start == null)
        {
            return null;
        }
        // Header got src by ref, so Position now stands just past the coach's bytes. The body is a
        // view of the caller's array, not a copy.
        ReadOnlyMemory<byte> body = bytes.AsMemory(src.Position);
        var cursor = new ReplayCursor(start, body);
        int checks = 0;
        while (cursor.Next())
        {
            // Second 0 counts as a check too; only a negative CheckSecond means there is none at
            // this step.
            checks += cursor.CheckSecond >= 0 ? 1 : 0;
        }
        if (cursor.Problem != null)
        {
            // The cast to double keeps the fraction: 90000 ticks give 1.5 s, where whole division
            // would give 1.
            problem = $"it is damaged after {cursor.TotalTicks / (double)ReplayFormat.TicksPerSecond:0.#} s: {cursor.Problem}";
            return null;
        }
        return new Replay(start, body, cursor.Frames, cursor.TotalTicks, checks, cursor.Ended, cursor.EndScore, cursor.EndSum);
    }

    /// <summary>
    /// Each null return sets problem first. The reads must keep the order and number types of
    /// ReplayEncoder's constructor, as the fields carry no names.
    /// </summary>
    private static ReplayStart? Header(ref ByteSource src, ref string? problem)
    {
        if (!src.Bytes(ReplayFormat.Magic.Length, out ReadOnlySpan<byte> magic) || !magic.SequenceEqual(ReplayFormat.Magic))
        {
            problem = "it is not a Zorbik Squondle replay";
            return null;
        }
        if (!src.UInt(int.MaxValue, out long format) || format != ReplayFormat.FormatVersion)
        {
            problem = $"it is a replay of another layout ({format}); this version reads layout {ReplayFormat.FormatVersion}";
            return null;
        }
        // The reads run left to right and stop at the first failure. IsFinite is needed beside the
        // ranges because NaN is neither below nor above a bound and would pass them. Flags hold
        // three bits, hence at most 7.
        if (!src.Text(ReplayFormat.MaxVersionLength, out string version) || version.Length == 0
            || !src.Int(out long seed) || seed is < int.MinValue or > int.MaxValue
            || !src.Byte(out byte mode) || !Modes.IsMode(mode)
            || !src.UInt(ReplayFormat.MaxSide, out long width) || width == 0
            || !src.UInt(ReplayFormat.MaxSide, out long height) || height == 0
            || !src.Byte(out byte flags) || flags > 7
            || !src.UInt(Constants.backgroundsQty, out long background) || background == 0
            || !src.Double(out double clock) || !double.IsFinite(clock) || clock is < 0 or > 1e9
            || !src.Float(out float startDelta) || !float.IsFinite(startDelta) || startDelta is < 0 or > ReplayFormat.MaxFrameTicks / ReplayFormat.TicksPerSecond
            || !src.Float(out float drop) || !float.IsFinite(drop) || drop is < -60 or > 60
            || !src.UInt(16, out long kinds))
        {
            problem = "its header is damaged";
            return null;
        }
        // Stocks and warm-ups are later looked up by a power-up's Index, so the count must match
        // exactly.
        if (kinds != PowerUps.PowerUpKinds.All.Length)
        {
            problem = $"it has {kinds} power-ups where this version has {PowerUps.PowerUpKinds.All.Length}";
            return null;
        }
        int[] stocks = new int[kinds];
        float[] warmUps = new float[kinds];
        for (int i = 0; i < kinds; i++)
        {
            if (!src.UInt(1_000_000, out long stock) || !src.Float(out float warmUp) || !float.IsFinite(warmUp) || warmUp is < 0 or > 3600)
            {
                problem = "its header is damaged";
                return null;
            }
            (stocks[i], warmUps[i]) = ((int)stock, warmUp);
        }
        if (!src.UInt(int.MaxValue, out long coins) || !src.UInt(int.MaxValue, out long countdown)
            || !src.UInt(Coaching.CoachFile.MaxBytes, out long coachLength) || !src.Bytes((int)coachLength, out ReadOnlySpan<byte> coach))
        {
            problem = "its header is damaged";
            return null;
        }
        // The limits checked above make the narrowing casts lossless. Flags of 5 (1 + 4) give no
        // ads and a coached game that does not start mid-frame.
        return new ReplayStart(version, (int)seed, (GameMode)mode, (int)width, (int)height, (flags & 1) != 0, (int)background, clock, drop,
            stocks, warmUps, (int)coins, (int)countdown)
        {
            StartsMidFrame = (flags & 2) != 0,
            StartDeltaTime = startDelta,
            Coached = (flags & 4) != 0,
            CoachFile = coach.ToArray(),
        };
    }
}
