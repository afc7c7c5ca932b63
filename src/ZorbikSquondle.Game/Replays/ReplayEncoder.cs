using System.Numerics;
using ZorbikSquondle.Platform.Input;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// Writes a replay as the game goes: the header at once, then a record for each frame into a pooled buffer that the
/// recorder drains every second or so. Frames with nothing in them and the frame time of the last one are counted,
/// not written, until something else comes.
/// </summary>
public sealed class ReplayEncoder : IDisposable
{
    internal const byte RawPosition = 0x08;
    internal const byte SamePosition = 0x10;

    private readonly ByteSink sink = new();
    private int lastTicks;
    private Vector2 lastPointer;
    private long idle;

    public ReplayEncoder(ReplayStart start)
    {
        sink.Bytes(ReplayFormat.Magic);
        sink.UInt(ReplayFormat.FormatVersion);
        sink.Text(start.Version);
        sink.Int(start.Seed);
        sink.Byte((byte)start.Mode);
        sink.UInt((ulong)start.Width);
        sink.UInt((ulong)start.Height);
        sink.Byte((byte)((start.NoAds ? 1 : 0) | (start.StartsMidFrame ? 2 : 0) | (start.Coached ? 4 : 0)));
        sink.UInt((ulong)start.Background);
        sink.Double(start.ClockTime);
        sink.Float(start.StartDeltaTime);
        sink.Float(start.DropCounter);
        sink.UInt((ulong)start.Stocks.Length);
        for (int i = 0; i < start.Stocks.Length; i++)
        {
            sink.UInt((ulong)start.Stocks[i]);
            sink.Float(start.WarmUps[i]);
        }
        sink.UInt((ulong)start.Coins);
        sink.UInt((ulong)start.Countdown);
        sink.UInt((ulong)start.CoachFile.Length);
        sink.Bytes(start.CoachFile);
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Bytes handed out by <see cref="Drain"/> so far, and those still held.</summary>
    public long Bytes { get; private set; }

    /// <summary>A frame as the game was given it: its time (on the replay's grid) and its input events.</summary>
    public void Frame(float seconds, ReadOnlySpan<InputEvent> events)
    {
        int ticks = ReplayFormat.Ticks(seconds);
        Frames++;
        if (ticks == lastTicks && events.Length == 0)
        {
            idle++;
            return;
        }
        FlushIdle();
        sink.Byte((byte)ReplayTag.Frame);
        sink.Int(ticks - lastTicks);
        lastTicks = ticks;
        int count = Math.Min(events.Length, ReplayFormat.MaxEventsPerFrame);
        sink.UInt((ulong)count);
        for (int i = 0; i < count; i++)
        {
            Event(in events[i]);
        }
    }

    private void Event(in InputEvent e)
    {
        byte kind = (byte)e.Kind;
        switch (e.Kind)
        {
            case InputKind.Key:
                sink.Byte(kind);
                sink.Byte((byte)e.Key);
                return;
            case InputKind.Character:
                sink.Byte(kind);
                sink.UInt(e.Character);
                return;
        }
        Vector2 p = e.Position;
        if (p == lastPointer)
        {
            sink.Byte((byte)(kind | SamePosition));
        }
        else if (p.X == MathF.Round(p.X) && p.Y == MathF.Round(p.Y) && MathF.Abs(p.X) < 1 << 20 && MathF.Abs(p.Y) < 1 << 20
            && lastPointer.X == MathF.Round(lastPointer.X) && lastPointer.Y == MathF.Round(lastPointer.Y))
        {
            // Whole pixels, as a mouse gives them: the move from the last point, in a byte or two.
            sink.Byte(kind);
            sink.Int((long)p.X - (long)lastPointer.X);
            sink.Int((long)p.Y - (long)lastPointer.Y);
        }
        else
        {
            sink.Byte((byte)(kind | RawPosition));
            sink.Float(p.X);
            sink.Float(p.Y);
        }
        lastPointer = p;
    }

    /// <summary>The frame just recorded ended second <paramref name="second"/> of the game.</summary>
    public void Check(int second, uint checksum, int score)
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.Check);
        sink.UInt((ulong)second);
        sink.UInt32(checksum);
        sink.UInt((ulong)Math.Max(score, 0));
    }

    /// <summary>From the next frame on an ad covers the game, or no longer does.</summary>
    public void Cover(bool covered)
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.Cover);
        sink.Byte(covered ? (byte)1 : (byte)0);
    }

    /// <summary>An ad's answer that the next frame runs.</summary>
    public void Answer(ReplayAnswer answer)
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.Answer);
        sink.Byte((byte)answer.Kind);
        string advertiser = answer.Advertiser.Length > ReplayFormat.MaxAdvertiserLength
            ? answer.Advertiser[..ReplayFormat.MaxAdvertiserLength] : answer.Advertiser;
        sink.Text(advertiser);
    }

    /// <summary>The player left the window before the next frame, and their game paused for it.</summary>
    public void Left()
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.Left);
    }

    /// <summary>The player skipped the coach's first marks before the next frame.</summary>
    public void Skipped()
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.Skipped);
    }

    public void Screen(int width, int height)
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.Screen);
        sink.UInt((ulong)width);
        sink.UInt((ulong)height);
    }

    /// <summary>The game is over: its score and the room as it stands.</summary>
    public void End(int score, uint checksum)
    {
        FlushIdle();
        sink.Byte((byte)ReplayTag.End);
        sink.UInt((ulong)Math.Max(score, 0));
        sink.UInt32(checksum);
    }

    /// <summary>
    /// The bytes written since the last drain, idle frames counted so far included; they stay valid until the next
    /// record is written.
    /// </summary>
    public ReadOnlySpan<byte> Drain()
    {
        FlushIdle();
        ReadOnlySpan<byte> written = sink.Written;
        Bytes += written.Length;
        sink.Clear();
        return written;
    }

    private void FlushIdle()
    {
        if (idle == 0)
        {
            return;
        }
        sink.Byte((byte)ReplayTag.Idle);
        sink.UInt((ulong)idle);
        idle = 0;
    }

    public void Dispose() => sink.Dispose();
}
