/*
 * Measures a whole host frame in which the only game object made here carries the waiting
 * routines.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core.Logging;
using Engine.Core;

namespace Bench;

/// <summary>One frame of the routine scheduler with many routines waiting frame by frame.</summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private HeadlessHost host = null!;

    [Params(500)]
    public int routines;

    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Never finishes, so the number of waiting routines stays the same from frame to frame.
        /// </summary>
        public static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost();
        var runner = new GameObject("runner").AddComponent<Runner>();
        // Each call of Forever returns its own enumerator, so the routines share no state.
        for (int i = 0; i < routines; i++) runner.StartRoutine(Runner.Forever());
        host.RunFrames(2);
    }

    [Benchmark]
    public void SchedulerFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
