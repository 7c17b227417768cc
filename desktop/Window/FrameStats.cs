using System.Diagnostics;

namespace Desktop;

/// <summary>Collects per-frame times in milliseconds and reports their mean and 99th percentile.</summary>
public sealed class FrameStats
{
    private readonly List<double> update = new(4096);
    private readonly List<double> draw = new(4096);

    public int frames => update.Count;

    public void Add(double updateMs, double drawMs)
    {
        update.Add(updateMs);
        draw.Add(drawMs);
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The value below which 99 % of the samples lie (nearest rank).</summary>
    public static double Percentile99(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0) return 0;
        var sorted = new double[samples.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = samples[i];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(0.99 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Mean(IReadOnlyList<double> samples)
    {
        if (samples.Count == 0) return 0;
        double sum = 0;
        for (int i = 0; i < samples.Count; i++) sum += samples[i];
        return sum / samples.Count;
    }

    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"frames {frames}: update mean {Mean(update):0.00} ms, p99 {Percentile99(update):0.00} ms; draw mean {Mean(draw):0.00} ms, p99 {Percentile99(draw):0.00} ms");
}
