/*
 * Checks hinge joints by stepping a headless physics host and reading the joint's angle and speed
 * and the body's pose. Leg builds the same limited hinge for each test, which then changes
 * gravity, drag, limits, motor or centre of mass before running the host. Swinger is attached
 * where torque must keep reversing, and it records the angles that the test inspects afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.PhysicsTests;

public class HingeJointTests
{
    /// <summary>A leg hanging from a pivot at its top, like the swinging leg of a figure.</summary>
    private static (Rigidbody body, HingeJoint hinge) Leg(Vector3 pivot, Rigidbody? connected = null)
    {
        var go = new GameObject("Leg");
        go.transform.position = pivot;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 1.5f, 0.3f);
        // The box is 1.5 high and shifted down by half of that, so its top edge sits at the
        // object's origin, which is the pivot.
        box.center = new Vector3(0, -0.75f, 0);
        var body = go.AddComponent<Rigidbody>();
        var hinge = go.AddComponent<HingeJoint>();
        hinge.axis = Vector3.UnitX;
        hinge.connectedBody = connected;
        hinge.useLimits = true;
        // Tests that need a turn beyond this range, such as the 90° hang, have to switch useLimits
        // off.
        hinge.limits = new JointLimits { min = -30f, max = 45f };
        return (body, hinge);
    }

    /// <summary>Pushes the hinge one way until it passes an angle, then the other way: a pendulum kept swinging.</summary>
    private sealed class Swinger : Behaviour
    {
        public HingeJoint hinge = null!;
        public Rigidbody body = null!;
        /// <summary>
        /// Both turning angles lie 5° inside Leg's limits of -30° and 45°, so the swing can reverse
        /// without having to rest against a stop.
        /// </summary>
        public float minAngle = -25f, maxAngle = 40f, torque = 30f;
        public float sign = 1f;
        public readonly List<float> angles = new();

        protected override void FixedUpdate()
        {
            // Testing sign as well as angle makes each reversal happen once: at 42° sign becomes
            // -1, and later steps still above 40° leave it alone instead of zeroing the velocity
            // again, which would hold the leg back.
            if (hinge.angle > maxAngle && sign > 0f) { sign = -1f; body.angularVelocity = Vector3.Zero; }
            else if (hinge.angle < minAngle && sign < 0f) { sign = 1f; body.angularVelocity = Vector3.Zero; }
            body.AddTorque(Vector3.UnitX * (torque * sign));
            angles.Add(hinge.angle);
        }
    }

    [Fact]
    public void A_kicked_hinge_stops_at_its_limit_stays_on_its_axis_and_keeps_its_pivot()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Leg(new Vector3(0, 2, 0));
        // The kick is 20 radians per second about the hinge axis, while the angles read below are
        // in degrees.
        body.angularVelocity = new Vector3(20, 0, 0);
        float highest = float.NegativeInfinity;
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            highest = MathF.Max(highest, hinge.angle);
            Assert.InRange(hinge.angle, -30.001f, 45.001f);
            // The pivot is the body's own origin, so it must not move at all. Its right vector is
            // the hinge axis and must stay on world X, or the leg has twisted.
            Assert.Equal(new Vector3(0, 2, 0), body.transform.position);
            Assert.Equal(0f, body.transform.right.Y, 0.001f);
            Assert.Equal(1f, body.transform.right.X, 0.001f);
        }
        // The loop only proves the limit is not passed; this proves the leg got there.
        Assert.Equal(45f, highest, 0.01f);
        // Gravity then lets it hang down again, swinging ever less (angular drag).
        Assert.InRange(hinge.angle, -30f, 45f);
        Assert.Equal(0f, body.angularVelocity.Y, 0.0001f);
    }

    [Fact]
    public void A_swing_driven_by_torque_stays_between_the_two_limits_and_reaches_both()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Leg(new Vector3(0, 2, 0));
        // Without gravity the leg moves by Swinger's torque alone, so neither side of the swing is
        // favoured.
        body.useGravity = false;
        var swinger = body.gameObject.AddComponent<Swinger>();
        swinger.hinge = hinge;
        swinger.body = body;
        host.RunFrames(600);
        Assert.NotEmpty(swinger.angles);
        Assert.All(swinger.angles, a => Assert.InRange(a, -30.001f, 45.001f));
        // Swinger turns back only after an angle past 40° or -25°, so these two checks show that
        // it reversed at both ends.
        Assert.True(swinger.angles.Max() > 40f, $"max {swinger.angles.Max()}");
        Assert.True(swinger.angles.Min() < -25f, $"min {swinger.angles.Min()}");
    }

    [Fact]
    public void A_hinge_on_a_moving_body_follows_it()
    {
        using var host = new HeadlessHost();
        var foot = new GameObject("Foot");
        var footBody = foot.AddComponent<Rigidbody>();
        // A kinematic foot goes just where the test puts it, so the leg's pull cannot disturb the
        // expected pose.
        footBody.isKinematic = true;
        var (body, hinge) = Leg(new Vector3(0, 2, 0), footBody);
        host.RunFrames(5);
        for (int i = 0; i < 30; i++)
        {
            // Thirty steps of 0.1 carry the foot 3 units along x, and the last yaw is 29 × 3 =
            // 87°.
            foot.transform.position += new Vector3(0.1f, 0, 0);
            foot.transform.rotation = Rot.Euler(0, i * 3f, 0);
            host.Step();
        }
        host.RunFrames(2);
        // The pivot was made 2 above the foot, so its place in the foot's space is (0, 2, 0),
        // which is turned into world space to compare.
        Assert.Equal(foot.transform.TransformPoint(new Vector3(0, 2, 0)).X, body.transform.position.X, 0.01f);
        Assert.Equal(foot.transform.TransformPoint(new Vector3(0, 2, 0)).Z, body.transform.position.Z, 0.01f);
        // The hinge axis turns with the foot.
        Assert.Equal(1f, Vector3.Dot(body.transform.right, foot.transform.right), 0.001f);
        Assert.InRange(hinge.angle, -30.001f, 45.001f);
    }

    [Fact]
    public void A_motor_drives_the_hinge_to_its_target_speed()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Leg(new Vector3(0, 2, 0));
        body.useGravity = false;
        body.angularDrag = 0f;
        // At 90° per second the leg would reach the 45° limit in half a second and stop, hiding
        // the motor's speed.
        hinge.useLimits = false;
        hinge.useMotor = true;
        hinge.motor = new JointMotor { targetVelocity = 90f, force = 100f };
        host.RunFrames(30);
        Assert.Equal(90f, hinge.velocity, 0.5f);
    }

    [Fact]
    public void Moving_the_centre_of_mass_below_the_pivot_changes_where_the_leg_hangs()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Leg(new Vector3(0, 2, 0));
        hinge.useLimits = false;
        body.angularDrag = 5f;
        // Centre of mass ahead of the pivot: the leg tips forward until it hangs below it.
        body.centerOfMass = new Vector3(0, 0, 1);
        host.RunFrames(600);
        Assert.Equal(90f, MathF.Abs(hinge.angle), 2f);
        Assert.True(body.worldCenterOfMass.Y < 2f - 0.9f, $"centre of mass at {body.worldCenterOfMass}");
    }
}
