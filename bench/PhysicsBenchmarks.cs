/*
 * Times Physics.Simulate on its own for one fast ball between four boards and a floor, with the
 * scene built once in Setup and the ball's motion carried over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core.Logging;
using Engine.Core;
using Engine.Physics;

namespace Bench;

/// <summary>A fixed physics step with a fast swept ball bouncing inside a boarded pitch.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost host = null!;
    private Rigidbody ball = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        host = new HeadlessHost();
        Board(new Vector3(-8, 1, 0), new Vector3(0.5f, 2, 40));
        Board(new Vector3(8, 1, 0), new Vector3(0.5f, 2, 40));
        Board(new Vector3(0, 1, 20), new Vector3(16, 2, 0.5f));
        Board(new Vector3(0, 1, -20), new Vector3(16, 2, 0.5f));
        // The floor is 1 high and centred at -0.5, so its top lies at 0 and the ball, radius 0.5
        // at height 0.5, just touches it.
        Board(new Vector3(0, -0.5f, 0), new Vector3(16, 1, 40));
        var go = new GameObject("ball");
        go.transform.position = new Vector3(0, 0.5f, 0);
        go.AddComponent<SphereCollider>().radius = 0.5f;
        ball = go.AddComponent<Rigidbody>();
        // At about 120 units a second the ball covers 2.4 units per 0.02 step, far more than a
        // board's 0.5 thickness, so checking end positions alone could miss a board.
        ball.collisionDetectionMode = CollisionDetectionMode.Continuous;
        ball.useGravity = false;
        ball.velocity = new Vector3(90, 0, 80);
        host.RunFrames(2);
    }

    private static void Board(Vector3 position, Vector3 size)
    {
        var go = new GameObject("board") { layer = 10 };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>One 0.02 s step; the ball keeps its speed by being topped up when drag slows it.</summary>
    [Benchmark]
    public void Step()
    {
        // Compares squares: 100 stands for a speed of 10.
        if (ball.velocity.LengthSquared() < 100f) ball.velocity = new Vector3(90, 0, 80);
        Physics.Simulate(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
