using BenchmarkDotNet.Attributes;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Persistence;
using Game.Content;
using Game.Core;
using Game.Data;

namespace Bench;

/// <summary>
/// The save path of a level end: the record turned into bytes, the whole write with its disk flushes (what
/// a frame used to wait for), and the hand-over to the background writer (what a frame waits for now).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost host = null!;
    private GameProgressData progress = null!;
    private LayerDefinitionData[] lanes = null!;
    private string path = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost();
        progress = GameDataAssets.LoadAll().gameProgress;
        progress.level = 123;
        progress.currency = 45_678;
        lanes = new LayerDefinitionData[10];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = new LayerDefinitionData { layerOrder = i + 1, layerPosition = i * 2.5f, middleSpeed = 4f, middleSplineIndex = 1 };
        path = SaveFiles.PathOf(GameProgressData.FileName);
    }

    [Benchmark(Description = "progress record to bytes")]
    public byte[] Serialise() => JsonUtility.ToUtf8(progress);

    [Benchmark(Description = "progress file written whole (temp, flush, rename, folder sync)")]
    public bool WriteWhole()
    {
        host.backgroundSaves = false;
        return JsonFile.Save(path, progress);
    }

    [Benchmark(Description = "a level end's saves handed to the background writer")]
    public void LevelEndQueued()
    {
        host.backgroundSaves = true;
        for (int i = 0; i < lanes.Length; i++) lanes[i].Save();
        progress.Save();
        progress.Save();
    }

    [IterationCleanup(Target = nameof(LevelEndQueued))]
    public void Drain() => SaveWriter.Flush();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
