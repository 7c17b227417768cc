/*
 * Checks that fast balls neither pass through boards nor miss triggers, and that triggers, layers
 * and disabled colliders act as they should at speed. Each test builds a fresh host and field,
 * fires a ball, runs the world and then looks at its place, its velocity or the contacts a
 * ContactRecorder noted. Most tests run whole frames through the host; the random shots call
 * Simulate directly with a fixed step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

public class BallSweepTests
{
    /// <summary>
    /// Seconds per step. At 150 units per second the ball covers 3 units in one step, so testing
    /// only where it ends up could miss a thin board.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void A_fast_ball_fired_any_way_never_leaves_the_boxed_field()
    {
        using var host = new HeadlessHost();
        var field = new Field(withLid: true);
        var rb = field.Ball(Vector3.UnitY, Vector3.Zero);
        // The fixed seed gives the same shots on each run, so the shot number in a failure message
        // can be played again.
        var random = new Random(20240611);
        for (int shot = 0; shot < 150; shot++)
        {
            // Yaw covers the full circle, pitch runs from −30 to 30 degrees and speed from 20 to
            // 150.
            float yaw = (float)(random.NextDouble() * Math.PI * 2);
            float pitch = (float)((random.NextDouble() - 0.5) * Math.PI / 3);
            float speed = 20f + (float)random.NextDouble() * 130f;
            var start = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * (Field.HalfWidth - 1),
                0.6f + (float)random.NextDouble() * 2.5f,
                (float)(random.NextDouble() * 2 - 1) * (Field.HalfLength - 1));
            var dir = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
            rb.transform.position = start;
            // The same body serves all shots, so spin left from the last one is cleared along with
            // the position and velocity.
            rb.angularVelocity = Vector3.Zero;
            rb.velocity = dir * speed;
            for (int i = 0; i < 100; i++)
            {
                Engine.Physics.Physics.Simulate(Step);
                var p = rb.position;
                Assert.True(field.Contains(p), $"shot {shot} ({speed:F0} u/s, yaw {yaw:F2}, pitch {pitch:F2}) left the field at step {i}: {p}");
            }
        }
    }

    [Theory]
    [InlineData(125f, 0.05f)]
    [InlineData(150f, 0.01f)]
    public void A_thin_trigger_crossed_at_speed_reports_one_entry_per_crossing(float speed, float thickness)
    {
        using var host = new HeadlessHost();
        var field = new Field();
        Physics_gravityOff();
        var gate = Field.Box("Gate", new Vector3(0, 1, 3), new Vector3(Field.HalfWidth * 2, 2, thickness), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactRecorder>();
        var rb = field.Ball(new Vector3(0, 1, -10), new Vector3(0, 0, speed));
        var ballLog = rb.gameObject.AddComponent<ContactRecorder>();

        // Out through the gate, off the far board, back through it, off the near board and through once more.
        int frames = (int)((10f + 3f + 2 * Field.HalfLength) / speed * 60f) + 20;
        // Long enough for the third crossing and too short for a fourth. With boards 16 from the
        // middle, the third comes after about 10 + 16 + 32 + 19 = 77 units and the fourth after
        // about 103; at 125 the 41 frames cover about 85.
        host.RunFrames(frames);
        Assert.Equal(3, gateLog.triggers.Count);
        Assert.All(gateLog.triggers, c => Assert.Same(rb.GetComponent<SphereCollider>(), c));
        // Both sides are told of a crossing: the gate's recorder gets the ball's collider and the
        // ball's recorder gets the gate.
        Assert.Equal(3, ballLog.triggers.Count);
        Assert.All(ballLog.triggers, c => Assert.Same(gate, c));
        Assert.Equal(3, gateLog.exits.Count);
    }

    [Fact]
    public void A_ball_resting_inside_a_trigger_is_reported_once()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        // The goal reaches the board, so a ball that bounces off it stays inside.
        var goal = Field.Box("Goal", new Vector3(0, 1, 13), new Vector3(6, 2, 6), trigger: true);
        var log = goal.gameObject.AddComponent<ContactRecorder>();
        // Drag 2 alone would let a start at 40 run about 40 / 2 = 20 units: to the board and a few
        // units back, still inside the goal.
        var rb = field.Ball(new Vector3(0, 0.5f, 0), new Vector3(0, 0, 40), drag: 2f);
        host.RunFrames(600);
        Assert.Single(log.triggers);
        Assert.Empty(log.exits);
        // The goal is 6 deep around z 13, so it spans 10 to 16.
        Assert.InRange(rb.position.Z, 10f, 16f);
        // Switching the goal off is not leaving it; switching it back on is a new entry.
        goal.enabled = false;
        // The world has to step while the goal is off, so that switching it on again counts as a
        // new overlap.
        host.RunFrames(3);
        goal.enabled = true;
        host.RunFrames(3);
        Assert.Empty(log.exits);
        Assert.Equal(2, log.triggers.Count);
    }

    [Fact]
    public void A_trigger_that_redirects_the_ball_sends_it_on_from_where_it_met_it()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        Physics_gravityOff();
        // A kick trigger in the middle of the pitch turns the ball to +x at 125, as a player's kick does.
        var kick = Field.Box("Kick", new Vector3(0, 1, 0), new Vector3(1, 2, 0.6f), trigger: true);
        var log = kick.gameObject.AddComponent<ContactRecorder>();
        var rb = field.Ball(new Vector3(0, 1, -12), new Vector3(0, 0, 125));
        // Runs inside the trigger callback, so the velocity changes while the physics step is
        // still under way.
        log.onTrigger = other => other.attachedRigidbody!.velocity = new Vector3(125, 0, 0);
        host.RunFrames(12);
        Assert.Single(log.triggers);
        // Either sign will do, as the ball may have bounced off a side board by now.
        Assert.True(rb.velocity.X < -100f || rb.velocity.X > 100f, $"velocity {rb.velocity}");
        Assert.True(field.Contains(rb.position));
        // Twelve frames at 125 cover 25 units, so a ball that had kept its course would be near z
        // 13.
        Assert.InRange(rb.position.Z, -0.5f, 3.5f);
    }

    [Fact]
    public void A_moving_kinematic_trigger_reports_the_ball_it_sweeps_over()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var rb = field.Ball(new Vector3(0, 0.5f, 0), Vector3.Zero);
        // Held clear of the grass: a body's trigger reports whatever it touches, the pitch included.
        var leg = Field.Box("Leg", new Vector3(-4, 1.2f, 0), new Vector3(0.6f, 1, 0.6f), trigger: true);
        var legBody = leg.gameObject.AddComponent<Rigidbody>();
        legBody.isKinematic = true;
        var log = leg.gameObject.AddComponent<ContactRecorder>();
        host.RunFrames(5);
        // Thirty moves of at most 0.3 can take the leg from x −4 to 5, right over the ball at 0.
        // It must give one entry, not one per step of overlap.
        for (int i = 0; i < 30; i++)
        {
            legBody.MovePosition(leg.transform.position + new Vector3(0.3f, 0, 0));
            host.Step();
        }
        Assert.Single(log.triggers);
        Assert.Same(rb.GetComponent<SphereCollider>(), log.triggers[0]);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_let_the_ball_through_the_board()
    {
        using var host = new HeadlessHost();
        var field = new Field(boardLayer: 10);
        Engine.Physics.Physics.IgnoreLayerCollision(8, 10);
        Physics_gravityOff();
        var rb = field.Ball(new Vector3(0, 1, 0), new Vector3(0, 0, 60), layer: 8);
        host.RunFrames(40);
        // Forty frames at 60 units per second carry an unhindered ball about 40 units, well past
        // the board.
        Assert.True(rb.position.Z > Field.HalfLength + 1f);
        // Set as (8, 10) and read as (10, 8): the order of the two layers must not matter.
        Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(10, 8));
    }

    [Fact]
    public void A_disabled_board_stops_nothing_and_a_re_enabled_one_does()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        Physics_gravityOff();
        // Board 3 stands at the +z end, in the way of this ball.
        var front = field.boards[3];
        front.enabled = false;
        var rb = field.Ball(new Vector3(0, 1, 0), new Vector3(0, 0, 60));
        host.RunFrames(40);
        Assert.True(rb.position.Z > Field.HalfLength + 1f);

        front.enabled = true;
        rb.transform.position = new Vector3(0, 1, 0);
        rb.velocity = new Vector3(0, 0, 60);
        // Twenty frames give about 20 units: enough to reach the board at 16 and turn back, too
        // few to reach the other end.
        host.RunFrames(20);
        Assert.True(rb.velocity.Z < 0f && field.Contains(rb.position));
    }

    /// <summary>
    /// Gravity is static, one value for all bodies. With it off, a ball fired level at height 1
    /// keeps that height.
    /// </summary>
    private static void Physics_gravityOff() => Engine.Physics.Physics.gravity = Vector3.Zero;
}
