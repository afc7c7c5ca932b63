using System.Globalization;

namespace ZorbikSquondle.Hosting;

/// <summary>Times of update and drawing per frame, kept in fixed buffers (the last ones once they are full).</summary>
public sealed class FrameStats
{
    private const int Capacity = 1 << 18;
    private readonly float[] update = new float[Capacity];
    private readonly float[] draw = new float[Capacity];

    public long Frames { get; private set; }

    public void Add(double updateMs, double drawMs)
    {
        int i = (int)(Frames % Capacity);
        update[i] = (float)updateMs;
        draw[i] = (float)drawMs;
        Frames++;
    }

    /// <summary>The line written at exit: frames, median and 99th percentile of update and of drawing.</summary>
    public string Summary()
    {
        int n = (int)Math.Min(Frames, Capacity);
        (float um, float u99) = Percentiles(update, n);
        (float dm, float d99) = Percentiles(draw, n);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {Frames}, update median {um:F3} ms p99 {u99:F3} ms, draw median {dm:F3} ms p99 {d99:F3} ms, gen0 collections {GC.CollectionCount(0)}");
    }

    private static (float Median, float P99) Percentiles(float[] samples, int n)
    {
        if (n == 0)
        {
            return (0, 0);
        }
        float[] sorted = samples[..n];
        Array.Sort(sorted);
        return (sorted[n / 2], sorted[Math.Min(n - 1, (int)(n * 0.99))]);
    }
}
