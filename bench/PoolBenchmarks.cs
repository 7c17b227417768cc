/*
 * Measures one round trip through the object pool, with a plain GameObject as the pooled item.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core.Logging;
using Engine.Core;
using OrlathTools.Pooling;

namespace Bench;

/// <summary>Taking an object from the pool and handing it back.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private HeadlessHost host = null!;
    private ObjectPoolingSystem pool = null!;
    private ObjectPoolingID kind = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost();
        pool = AssetRegistry.Load(new ObjectPoolingSystem());
        kind = new ObjectPoolingID { name = "coin", objectTemplate = new Prefab("coin", parent => new GameObject("coin", parent)) };
        // Makes one trip before measuring, so the first coin is already built and the benchmark
        // times reuse rather than the prefab's construction.
        pool.PoolObject(pool.GetObject(kind));
    }

    [Benchmark]
    public void GetAndPut() => pool.PoolObject(pool.GetObject(kind));

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
