using System.Diagnostics;

namespace Desktop.Window;

/// <summary>Collects per-frame times in milliseconds and reports their mean and 99th percentile.</summary>
public sealed class FrameStats
{
    private readonly List<double> update = new(4096);
    private readonly List<double> draw = new(4096);

    public int frames => update.Count;

    /// <summary>Index of the first frame after the start (the first pressable screen), or -1 while starting.</summary>
    public int settledFrom { get; private set; } = -1;

    /// <summary>Frames from now on count as play, apart from the start.</summary>
    public void MarkSettled()
    {
        if (settledFrom < 0) settledFrom = update.Count;
    }

    public void Add(double updateMs, double drawMs)
    {
        update.Add(updateMs);
        draw.Add(drawMs);
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The value below which 99 % of the samples lie (nearest rank).</summary>
    public static double Percentile99(IReadOnlyList<double> samples, int from = 0)
    {
        from = Math.Clamp(from, 0, samples.Count);
        if (samples.Count - from == 0) return 0;
        var sorted = new double[samples.Count - from];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = samples[from + i];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(0.99 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Mean(IReadOnlyList<double> samples, int from = 0)
    {
        from = Math.Clamp(from, 0, samples.Count);
        if (samples.Count - from == 0) return 0;
        double sum = 0;
        for (int i = from; i < samples.Count; i++) sum += samples[i];
        return sum / (samples.Count - from);
    }

    /// <summary>
    /// Every frame's figures, then those of the frames after the start on their own: the start's one-off
    /// work (the window, the first pictures, building the game) would otherwise stand in the percentile.
    /// </summary>
    public string Summary()
    {
        string all = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames {frames}: update mean {Mean(update):0.00} ms, p99 {Percentile99(update):0.00} ms; draw mean {Mean(draw):0.00} ms, p99 {Percentile99(draw):0.00} ms");
        if (settledFrom < 0 || settledFrom >= frames) return all;
        return all + Environment.NewLine + string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"after the start (frames {settledFrom + 1} to {frames}): update mean {Mean(update, settledFrom):0.00} ms, p99 {Percentile99(update, settledFrom):0.00} ms; draw mean {Mean(draw, settledFrom):0.00} ms, p99 {Percentile99(draw, settledFrom):0.00} ms");
    }
}
