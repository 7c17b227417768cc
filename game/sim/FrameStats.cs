namespace Game.Sim;

/// <summary>
/// The cost of engine frames: update time in microseconds (mean, 99th percentile from a fixed histogram,
/// maximum) and managed bytes allocated in steady frames of play and in frames of a replay. Allocates
/// nothing while recording.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Histogram resolution: buckets per microsecond.</summary>
    private const int BucketsPerMicrosecond = 10;
    /// <summary>Frames slower than this land in the last bucket (the maximum is still exact).</summary>
    private const int HistogramMicroseconds = 50_000;

    private readonly long[] histogram = new long[HistogramMicroseconds * BucketsPerMicrosecond + 1];
    private double totalMicroseconds;

    public long frames { get; private set; }
    public double maxMicroseconds { get; private set; }

    /// <summary>Frames of a running match with nothing happening but play (see the simulation session).</summary>
    public AllocationTally steady { get; } = new();
    /// <summary>Frames in the middle of an instant replay (it was playing before and after the frame).</summary>
    public AllocationTally replay { get; } = new();

    /// <summary>Frames in which a level ended and the next was set up and saved.</summary>
    public long levelEndFrames { get; private set; }
    public double levelEndMaxMicroseconds { get; private set; }
    private double levelEndTotalMicroseconds;

    public double meanMicroseconds => frames > 0 ? totalMicroseconds / frames : 0;
    public double levelEndMeanMicroseconds => levelEndFrames > 0 ? levelEndTotalMicroseconds / levelEndFrames : 0;

    /// <summary>Notes the time of a frame already added in which the level changed.</summary>
    public void AddLevelEnd(double microseconds)
    {
        levelEndFrames++;
        levelEndTotalMicroseconds += microseconds;
        if (microseconds > levelEndMaxMicroseconds) levelEndMaxMicroseconds = microseconds;
    }

    /// <summary>Adds <paramref name="count"/> frames that took <paramref name="microseconds"/> each.</summary>
    public void AddFrames(double microseconds, int count = 1)
    {
        if (count <= 0) return;
        frames += count;
        totalMicroseconds += microseconds * count;
        if (microseconds > maxMicroseconds) maxMicroseconds = microseconds;
        long bucket = (long)(microseconds * BucketsPerMicrosecond);
        histogram[Math.Clamp(bucket, 0, histogram.Length - 1)] += count;
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames did not exceed (bucket upper edge, capped at the maximum).</summary>
    public double Percentile(double fraction)
    {
        if (frames == 0) return 0;
        long rank = (long)Math.Ceiling(fraction * frames);
        long seen = 0;
        for (int i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen < rank) continue;
            // The last bucket holds everything slower than the histogram: only the maximum is known there.
            return i == histogram.Length - 1 ? maxMicroseconds : Math.Min(maxMicroseconds, (i + 1) / (double)BucketsPerMicrosecond);
        }
        return maxMicroseconds;
    }
}
