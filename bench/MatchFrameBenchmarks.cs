using BenchmarkDotNet.Attributes;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Platform;
using Game.Scenes;
using Game.Sim;

namespace Bench;

/// <summary>
/// One engine frame of a running match in the real game scene: figures walking, the ball in flight,
/// the shot timer counting and the HUD updating. Each iteration takes a fresh shot a few frames into its
/// flight and measures the next frames: the quickest shots of a seeded run end after six frames, so four
/// measured frames are always mid-flight.
/// </summary>
[MemoryDiagnoser]
// An iteration is only a few frames (a shot does not fly for long), so many iterations make up the figure.
[IterationCount(60)]
public class MatchFrameBenchmarks
{
    /// <summary>Frames measured per iteration: short enough that the ball is still flying at the last one.</summary>
    private const int FramesPerIteration = 4;

    private const int WarmShots = 150;

    private HeadlessHost host = null!;
    private SimulationSession session = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost(null, seed: 3);
        GameScenes.RegisterAll();
        session = new SimulationSession(host, seed: 3);
        session.OpenGame();
        // Warm: the pool holds what a match needs and the frame's code has been compiled at full speed.
        for (int shot = 0; shot < WarmShots; shot++)
        {
            IntoFlight();
            host.RunFrames(FramesPerIteration);
        }
        // The runtime recompiles hot code in the background a little after it gets hot; without this pause the
        // first iterations measure the slower first compilation (several times the settled frame time).
        Thread.Sleep(1000);
    }

    [IterationSetup]
    public void IntoFlight()
    {
        if (!session.PlayIntoFlight(flightFrames: 2)) throw new InvalidOperationException("No shot got into flight");
        // The memory diagnoser counts the whole process: work the set-up handed to the platform worker finishes now.
        PlatformWorker.WaitIdle(MainThreadDispatcher.WorkerWaitMilliseconds);
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Frame()
    {
        for (int i = 0; i < FramesPerIteration; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
