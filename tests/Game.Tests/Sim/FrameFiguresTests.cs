/*
 * Covers the two collectors behind the simulation's performance figures. FrameStats turns frame
 * times into percentiles, mean and maximum, and keeps allocated bytes for steady frames apart.
 * PoolWatch learns about an object pool only through Sample, so its peaks depend on when the test
 * samples.
 */
using Engine.Core;
using Game.Sim;
using OrlathTools.Pooling;

namespace Game.Tests.Sim;

public class FrameFiguresTests
{
    /// <summary>
    /// Half of five frames is 2.5, so the third frame decides: 3.0 lies in the bucket that ends at
    /// 3.1. A lone 10.0 would give 10.1, but the maximum caps it at 10.0.
    /// </summary>
    [Theory]
    // frame times (µs), fraction, expected percentile: the upper edge of the 0.1 µs bucket, never above the maximum
    [InlineData(new[] { 10.0 }, 0.99, 10.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 100.0 }, 0.5, 3.1)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 100.0 }, 0.8, 4.1)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 100.0 }, 0.99, 100.0)]
    [InlineData(new[] { 5.0, 5.0, 5.0, 80_000.0 }, 0.75, 5.1)]
    [InlineData(new[] { 5.0, 5.0, 5.0, 80_000.0 }, 1.0, 80_000.0)] // slower than the histogram: the exact maximum
    public void Percentiles_come_from_the_histogram(double[] times, double fraction, double expected)
    {
        var stats = new FrameStats();
        foreach (var t in times) stats.AddFrames(t);
        Assert.Equal(expected, stats.Percentile(fraction), 6);
        Assert.Equal(times.Max(), stats.maxMicroseconds);
        Assert.Equal(times.Average(), stats.meanMicroseconds, 6);
    }

    [Fact]
    public void Frames_added_together_count_each_and_steady_bytes_average_over_steady_frames_only()
    {
        var stats = new FrameStats();
        // With no frames yet the percentile is 0 instead of a failure.
        Assert.Equal(0, stats.Percentile(0.99));
        // The time is per frame, not the sum for the three, so the mean stays 20. The call with a
        // count of 0 below must not change it.
        stats.AddFrames(20.0, 3);
        stats.AddFrames(0.0, 0);
        Assert.Equal(3, stats.frames);
        Assert.Equal(20.0, stats.meanMicroseconds, 6);

        stats.steady.Add(0);
        stats.steady.Add(0);
        stats.steady.Add(96);
        // (0 + 0 + 96) / 3 = 32: frames without allocation count in the average.
        Assert.Equal(32.0, stats.steady.bytesPerFrame, 6);
        Assert.Equal(1, stats.steady.allocatingFrames);
        Assert.Equal(96, stats.steady.maxBytes);
    }

    [Fact]
    public void Pool_watch_reports_the_most_out_at_once_the_largest_stack_and_what_was_built()
    {
        using var host = new HeadlessHost();
        var pool = AssetRegistry.Load(new ObjectPoolingSystem { name = "pool" });
        var kind = new ObjectPoolingID { name = "coin", objectTemplate = new Prefab("coin", parent => new GameObject("coin", parent)) };
        var watch = new PoolWatch();

        var a = pool.GetObject(kind);
        var b = pool.GetObject(kind);
        var c = pool.GetObject(kind);
        // Sampled while all three are out, which sets the peak of 3.
        watch.Sample(pool);
        pool.PoolObject(a);
        pool.PoolObject(b);
        watch.Sample(pool);
        pool.PoolObject(c);
        pool.PoolObject(c); // a second hand-back of the same object is not a second object
        watch.Sample(pool);
        // Each round takes a pooled object and returns it, so nothing new is built and created
        // stays at 3.
        for (int round = 0; round < 5; round++)
        {
            pool.PoolObject(pool.GetObject(kind));
            watch.Sample(pool);
        }

        Assert.Equal(3, kind.createdCount);
        Assert.Equal(3, watch.created);
        Assert.Equal(3, watch.outMax);
        Assert.Equal(3, watch.pooledMax);
        Assert.Equal(0, watch.unboundedKinds);
    }
}
