/*
 * Checks the physics of contact and free motion against values worked out by hand: bounce,
 * rolling, drag, sleep, collision reports, kinematic bodies, frozen axes and centre of mass. Each
 * test creates its own host, builds a field or a bare object, runs frames and compares the result
 * within a tolerance. Gravity is switched off where only the bounce matters. The frame counts
 * assume 60 frames per second and are part of the arithmetic.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

public class ContactTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(125f)]
    public void A_board_sends_the_ball_back_with_nearly_all_its_speed(float speed)
    {
        using var host = new HeadlessHost();
        var field = new Field();
        Engine.Physics.Physics.gravity = Vector3.Zero;
        var rb = field.Ball(new Vector3(0, 1, 0), new Vector3(0, 0, speed));
        host.RunUntil(() => rb.velocity.Z < 0f, 120);
        // Confirms the bounce happened before its speed is measured, in case the run above ended
        // at its limit.
        Assert.True(rb.velocity.Z < 0f);
        // Ball 0.9 against board 1 with the board's "maximum" rule: the bounce keeps all the speed.
        Assert.InRange(-rb.velocity.Z, speed * 0.95f, speed * 1.001f);
    }

    [Fact]
    public void An_angled_hit_mirrors_the_direction_about_the_board()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        Engine.Physics.Physics.gravity = Vector3.Zero;
        var rb = field.Ball(new Vector3(0, 1, 0), new Vector3(60, 0, 60));
        host.RunUntil(() => rb.velocity.X < 0f, 60);
        // Only the part of the velocity across the side board turns round; the part along it has
        // to stay at 60.
        Assert.Equal(-60f, rb.velocity.X, 1f);
        Assert.Equal(60f, rb.velocity.Z, 1f);
    }

    [Fact]
    public void A_sliding_ball_starts_rolling_on_the_grass()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        // With no rolling resistance, the grass takes speed only while the ball slides, which is
        // the loss measured here: 10 × 5 / 7 is about 7.14.
        field.grassMaterial.rollingFriction = 0f;
        var rb = field.Ball(new Vector3(0, Field.BallRadius, -10), new Vector3(0, 0, 10));
        host.RunFrames(60);
        float v = rb.velocity.Z;
        // A solid ball that slides into rolling keeps 5/7 of its speed.
        Assert.InRange(v, 10f * 5f / 7f - 0.3f, 10f * 5f / 7f + 0.3f);
        // Rolling toward +z turns it about +x, with the contact point at rest.
        Assert.Equal(v, rb.angularVelocity.X * Field.BallRadius, 0.2f);
        // The grass surface is at height 0, so a centre one radius up means the ball neither sank
        // in nor hopped.
        Assert.Equal(Field.BallRadius, rb.position.Y, 0.02f);
    }

    [Fact]
    public void Rolling_resistance_slows_a_rolling_ball_by_its_share_of_gravity()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var rb = field.Ball(new Vector3(0, Field.BallRadius, -10), new Vector3(0, 0, 10));
        // Leaves out a second brake on the spin, so that the loss measured comes from rolling
        // resistance.
        rb.angularDrag = 0f;
        host.RunFrames(60);
        // The first second lets sliding turn into rolling; measuring from the start would mix that
        // larger loss into the result. The second one should take about 0.49.
        float first = rb.velocity.Z;
        host.RunFrames(60);
        // Grass 0.1 averaged with the ball's 0: 0.05 × 9.81 units per second lost each second, still rolling.
        Assert.Equal(0.05f * 9.81f, first - rb.velocity.Z, 0.03f);
        Assert.Equal(rb.velocity.Z, rb.angularVelocity.X * Field.BallRadius, 0.05f);
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(125f, 1f)]
    [InlineData(60f, 0.6f)]
    public void Drag_brings_a_free_ball_to_rest_well_within_the_shot_time(float speed, float drag)
    {
        using var host = new HeadlessHost();
        var field = new Field();
        // The shares 0.6 and 0.8 make a direction of length 1 (0.36 + 0.64), so the ball's total
        // speed is the one given.
        var rb = field.Ball(new Vector3(0, 0.6f, 0), new Vector3(speed * 0.6f, 0, speed * 0.8f), drag);
        host.RunFrames(8 * 60);
        Assert.True(rb.IsSleeping(), $"still moving at {rb.velocity.Length()} u/s");
        // Drag takes a share of the speed and never quite reaches zero: drag 1 alone would leave
        // 125 at about 0.04 after 8 seconds. An exact zero needs the body to have been put to
        // sleep.
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.True(field.Contains(rb.position));
    }

    [Fact]
    public void A_resting_ball_wakes_when_pushed()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var rb = field.Ball(new Vector3(0, Field.BallRadius, 0), Vector3.Zero);
        host.RunFrames(120);
        Assert.True(rb.IsSleeping());
        rb.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        // Checked before any further frame: the push itself must wake the body, not the next step.
        Assert.False(rb.IsSleeping());
        host.RunFrames(30);
        Assert.True(rb.position.Z > 1f);
    }

    [Fact]
    public void Each_bounce_off_a_board_reports_one_collision_on_both_sides()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        Engine.Physics.Physics.gravity = Vector3.Zero;
        // Board 3 is the one at +z and board 2 the one at −z.
        var front = field.boards[3].gameObject.AddComponent<ContactRecorder>();
        var back = field.boards[2].gameObject.AddComponent<ContactRecorder>();
        var rb = field.Ball(new Vector3(0, 1, 0), new Vector3(0, 0, 50));
        var ball = rb.gameObject.AddComponent<ContactRecorder>();
        // 16 to the front board, 32 back, 32 forward again: three bounces in about 1.6 s.
        host.RunFrames(100);
        // The front board takes the first and third bounce, the back board the second. A fourth
        // would need over 100 units, and 100 frames at 50 give about 83.
        Assert.Equal(2, front.collisions.Count);
        Assert.Single(back.collisions);
        Assert.Equal(3, ball.collisions.Count);
        Assert.Same(field.boards[3], ball.collisions[0]);
        Assert.Same(rb.GetComponent<SphereCollider>(), front.collisions[0]);
        // Seen from the ball: it was closing at 50 and the board pushes it back along −z.
        Assert.Equal(50f, ball.relativeVelocities[0].Z, 1f);
        Assert.Equal(-1f, ball.normals[0].Z, 0.01f);
    }

    [Fact]
    public void A_ball_rolling_on_the_grass_reports_the_grass_once()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var grass = field.grass.gameObject.AddComponent<ContactRecorder>();
        field.Ball(new Vector3(0, 0.52f, 0), new Vector3(0, 0, 3), drag: 0.5f);
        // Four seconds of steady contact must count as one collision; a report for each step, or a
        // small hop, would add more.
        host.RunFrames(240);
        Assert.Single(grass.collisions);
    }

    [Fact]
    public void A_kinematic_paddle_moved_by_its_transform_pushes_the_ball()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var rb = field.Ball(new Vector3(0, Field.BallRadius, 0), Vector3.Zero);
        // The paddle gets no Rigidbody here; only its transform is moved, so the engine has to
        // work out the push from the change of place.
        var paddle = Field.Box("Paddle", new Vector3(0, 1, -3), new Vector3(3, 2, 0.4f));
        host.RunFrames(10);
        // Sixty moves of 0.1 take the paddle from z −3 to 3, past where the ball started.
        for (int i = 0; i < 60; i++)
        {
            paddle.transform.position += new Vector3(0, 0, 0.1f); // 6 units per second
            host.Step();
            // Measured between centres. They touch at half the paddle's thickness, 0.2, plus the
            // ball's radius; the check below allows 0.05 of overlap.
            float gap = rb.position.Z - paddle.transform.position.Z;
            Assert.True(gap >= 0.2f + Field.BallRadius - 0.05f, $"frame {i}: the paddle went into the ball (gap {gap})");
        }
        Assert.True(rb.velocity.Z > 3f, $"ball speed {rb.velocity}");
    }

    [Fact]
    public void MovePosition_moves_a_kinematic_body_at_the_next_step_and_gravity_leaves_it_alone()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Foot");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.MovePosition(new Vector3(1, 2, 3));
        // MovePosition only sets a target, so the transform must not change until the world steps.
        Assert.Equal(Vector3.Zero, go.transform.position);
        host.RunFrames(3);
        // The exact height of 2 also shows that gravity has not pulled the kinematic body down.
        Assert.Equal(new Vector3(1, 2, 3), go.transform.position);
    }

    [Fact]
    public void A_free_body_falls_with_gravity_and_turns_with_torque()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Crate");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.angularDrag = 0f;
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        // Fifty steps of 0.02 make exactly one second, with no frame timing in between.
        for (int i = 0; i < 50; i++) Engine.Physics.Physics.Simulate(0.02f);
        // The formula gives −4.905. Updating speed before position in steps of this size lands
        // near −5.00, so the tolerance has to leave room for the step error.
        Assert.Equal(-0.5f * 9.81f * 1f, go.transform.position.Y, 0.2f);
        Assert.Equal(1f, rb.angularVelocity.Y, 0.001f);
        // One radian per second for one second is 57.2958 degrees about y.
        Assert.Equal(Rot.Euler(0, 57.2958f, 0), go.transform.rotation, new QuaternionTolerance(1e-3f));
    }

    [Fact]
    public void Frozen_axes_keep_the_ball_on_its_line()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var rb = field.Ball(new Vector3(0, 2, 0), new Vector3(5, 0, 5));
        // Freezing Y has to hold the ball up against gravity, and freezing X has to cancel the 5
        // it was fired with; only z may change.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionX;
        host.RunFrames(30);
        Assert.Equal(2f, rb.position.Y, 0.0001f);
        Assert.Equal(0f, rb.position.X, 0.0001f);
        Assert.True(rb.position.Z > 1f);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_ball()
    {
        using var host = new HeadlessHost();
        var field = new Field();
        var rb = field.Ball(new Vector3(0, 2, 0), new Vector3(5, 0, 5));
        // One step at normal time first, so the ball is already moving when time stops.
        host.Step();
        var before = rb.position;
        Time.timeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(before, rb.position);
    }

    [Fact]
    public void The_centre_of_mass_can_be_set_and_moves_with_the_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Leg");
        go.transform.position = new Vector3(1, 0, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.centerOfMass = new Vector3(0, -1, 0);
        Assert.Equal(new Vector3(0, -1, 0), rb.centerOfMass);
        // The offset is local: the object stands at (1, 0, 0) without rotation, so the world point
        // is the plain sum.
        Assert.Equal(new Vector3(1, -1, 0), rb.worldCenterOfMass);
        // The object has no collider, so the reset is expected to give its own origin.
        rb.ResetCenterOfMass();
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
    }

    [Fact]
    public void A_collider_moved_under_a_body_moves_with_it_from_the_next_step()
    {
        using var host = new HeadlessHost();
        var trigger = Field.Box("Coin", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        var log = trigger.gameObject.AddComponent<ContactRecorder>();
        var carrier = new GameObject("Carrier");
        carrier.transform.position = new Vector3(0, 1, 5);
        var body = carrier.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var probe = new GameObject("Probe");
        probe.AddComponent<SphereCollider>();
        probe.transform.position = new Vector3(0, 1, 5);
        host.RunFrames(3);
        // No parent carries a body yet, so the probe's collider belongs to none.
        Assert.Null(probe.GetComponent<SphereCollider>()!.attachedRigidbody);
        // Static against a static trigger reports nothing; once carried by a body it does.
        probe.transform.SetParent(carrier.transform, true);
        // Only the carrier is moved. The probe stood at the same point, so it is carried into the
        // middle of the coin.
        carrier.transform.position = new Vector3(0, 1, 0);
        // The collider finds its new body, and the overlap is reported, only once the world steps.
        host.RunFrames(3);
        Assert.Same(body, probe.GetComponent<SphereCollider>()!.attachedRigidbody);
        Assert.Single(log.triggers);
    }

    private sealed class QuaternionTolerance(float tolerance) : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative describe the same rotation, so the sign of the dot product
        /// is dropped; a value near 1 means nearly equal.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(MathF.Abs(Quaternion.Dot(a, b)) - 1f) < tolerance;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a real hash, and one constant keeps the
        /// rule that equal values share a hash code.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
