using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Rendering;
using Game.Actors;
using Game.Core;
using Game.Scenes;
using Game.Sim;

namespace Bench;

/// <summary>
/// A full aiming-line computation on the real pitch: every sphere cast and bounce off the boards that the
/// aiming line of the foot makes in one frame, for a slanted aim that uses all its reflections.
/// </summary>
[MemoryDiagnoser]
// Named to run after the match frame: a game host torn down just before that benchmark leaves a few kilobytes
// of one-off allocation that its single memory-measuring invocation would pick up.
public class TrajectoryBenchmarks
{
    private HeadlessHost host = null!;
    private AimTrajectory3D aim = null!;
    private LineRenderer line = null!;
    private Vector3 origin, direction;
    private float length;

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost(null, seed: 3);
        GameScenes.RegisterAll();
        var session = new SimulationSession(host, seed: 3);
        session.OpenGame();
        if (!session.PlayIntoFlight(flightFrames: 1)) throw new InvalidOperationException("No match started");
        var kicker = GameController.instance?.kicker ?? throw new InvalidOperationException("No foot on the pitch");
        var aimObject = kicker.aimTrajectory ?? throw new InvalidOperationException("The foot has no aiming line");
        aim = aimObject.GetComponent<AimTrajectory3D>()!;
        line = aimObject.GetComponent<LineRenderer>()!;
        origin = aimObject.transform.position;
        // Steep enough to hit the side boards again and again, with budget for every reflection.
        direction = Vec3.Normalized(new Vector3(1f, 0f, 0.35f));
        length = aim.maximumLenght * 4f;
    }

    [Benchmark]
    public bool Trace() => aim.Trace(origin, direction, aim.reflectionsCount, length, AimTrajectory3D.AimLayerMask, line);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
