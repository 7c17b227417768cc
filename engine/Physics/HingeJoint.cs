using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Lets its object's <see cref="Rigidbody"/> turn only about one axis through an anchor, fixed to the world
/// or to <see cref="connectedBody"/>. The hinge is solved exactly in its one angle, so it never drifts off its
/// axis and never leaves its limits. The body's angular velocity about the axis is read and written each step,
/// so code may zero it or add torque as with any body.
/// </summary>
public sealed class HingeJoint : Component
{
    private Vector3 _axis = Vector3.UnitX;
    private bool configured;
    private Quaternion baseRotation;
    private Vector3 connectedAnchorLocal;

    internal int worldIndex = -1;

    /// <summary>The body this hinge is fixed to; the world when null.</summary>
    public Rigidbody? connectedBody { get; set; }

    /// <summary>Hinge axis in the object's local space (default x).</summary>
    public Vector3 axis
    {
        get => _axis;
        set { var n = Vec3.Normalized(value); _axis = n == Vector3.Zero ? Vector3.UnitX : n; }
    }

    /// <summary>The pivot in the object's local space.</summary>
    public Vector3 anchor { get; set; }

    /// <summary>The pivot in the connected body's local space (world space without one); taken from <see cref="anchor"/> at the first step when auto-configured.</summary>
    public Vector3 connectedAnchor { get; set; }
    public bool autoConfigureConnectedAnchor { get; set; } = true;

    public bool useLimits { get; set; }
    public JointLimits limits { get; set; }
    public bool useMotor { get; set; }
    public JointMotor motor { get; set; }
    public bool useSpring { get; set; }
    public JointSpring spring { get; set; }

    /// <summary>Angle about the axis in degrees, 0 where the hinge started.</summary>
    public float angle { get; private set; }
    /// <summary>Angular speed about the axis in degrees per second.</summary>
    public float velocity { get; private set; }

    /// <summary>Forgets the rest pose so the next step measures angles from the current one.</summary>
    public void Reconfigure() => configured = false;

    internal void Step(float dt, Vector3 gravity)
    {
        var body = GetComponent<Rigidbody>();
        if (body is null || body.isKinematic) { configured = false; return; }
        var t = transform;
        var other = connectedBody is not null && !connectedBody.isDestroyed ? connectedBody : null;
        Quaternion frame = other?.transform.rotation ?? Quaternion.Identity;
        if (!configured)
        {
            baseRotation = Quaternion.Normalize(Quaternion.Conjugate(frame) * t.rotation);
            Vector3 anchorWorld = t.TransformPoint(anchor);
            if (autoConfigureConnectedAnchor)
                connectedAnchor = other is null ? anchorWorld : other.transform.InverseTransformPoint(anchorWorld);
            connectedAnchorLocal = connectedAnchor;
            configured = true;
        }
        else connectedAnchorLocal = connectedAnchor;

        Quaternion rest = Quaternion.Normalize(frame * baseRotation);
        Vector3 pivot = other is null ? connectedAnchorLocal : other.transform.TransformPoint(connectedAnchorLocal);
        Vector3 worldAxis = Vector3.Transform(_axis, rest);

        // The current angle is read back from the transform, so outside changes to the pose are respected.
        Quaternion rel = Quaternion.Conjugate(rest) * t.rotation;
        float twist = 2f * MathF.Atan2(Vector3.Dot(new Vector3(rel.X, rel.Y, rel.Z), _axis), rel.W);
        twist = WrapPi(twist);

        float w = Vector3.Dot(body.angularVelocity, worldAxis);
        Vector3 com = body.worldCenterOfMass;
        Vector3 arm = com - pivot;
        float inertia = AxisInertia(body, worldAxis, arm);

        float tau = Vector3.Dot(body.torque, worldAxis) + Vector3.Dot(Vector3.Cross(arm, body.force + body.acceleration * body.mass), worldAxis);
        if (body.useGravity) tau += Vector3.Dot(Vector3.Cross(arm, gravity * body.mass), worldAxis);
        if (useSpring)
        {
            var sp = spring;
            tau += -sp.spring * (twist - sp.targetPosition * Mathf.Deg2Rad) - sp.damper * w;
        }
        w += tau / inertia * dt + Vector3.Dot(body.angularAcceleration, worldAxis) * dt;
        w += Vector3.Dot(body.angularImpulse + Vector3.Cross(arm, body.impulse), worldAxis) / inertia;
        w += Vector3.Dot(body.angularVelocityChange, worldAxis);
        if (useMotor)
        {
            var m = motor;
            float target = m.targetVelocity * Mathf.Deg2Rad;
            float maxChange = m.force * dt / inertia;
            float change = Math.Clamp(target - w, -maxChange, maxChange);
            if (!m.freeSpin || MathF.Sign(change) == MathF.Sign(target)) w += change;
        }
        w *= MathF.Max(0f, 1f - body.angularDrag * dt);
        w = Math.Clamp(w, -body.maxAngularVelocity, body.maxAngularVelocity);

        float next = twist + w * dt;
        if (useLimits)
        {
            var l = limits;
            float lo = MathF.Min(l.min, l.max) * Mathf.Deg2Rad, hi = MathF.Max(l.min, l.max) * Mathf.Deg2Rad;
            float bounce = Mathf.Clamp01(l.bounciness);
            if (next > hi) { next = hi; if (w > 0f) w = -w * bounce; }
            else if (next < lo) { next = lo; if (w < 0f) w = -w * bounce; }
        }

        var newRotation = Quaternion.Normalize(rest * Quaternion.CreateFromAxisAngle(_axis, next));
        t.rotation = newRotation;
        Vector3 drift = pivot - t.TransformPoint(anchor);
        t.position += drift;

        Vector3 omega = worldAxis * w;
        body.SetVelocities(Vector3.Cross(omega, body.worldCenterOfMass - pivot), omega);
        angle = next * Mathf.Rad2Deg;
        velocity = w * Mathf.Rad2Deg;
    }

    private static float WrapPi(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    private static float AxisInertia(Rigidbody body, Vector3 worldAxis, Vector3 arm)
    {
        Vector3 local = Vector3.Transform(worldAxis, Quaternion.Conjugate(body.transform.rotation));
        Vector3 tensor = body.inertiaTensor;
        float about = tensor.X * local.X * local.X + tensor.Y * local.Y * local.Y + tensor.Z * local.Z * local.Z;
        Vector3 perpendicular = arm - worldAxis * Vector3.Dot(arm, worldAxis);
        return MathF.Max(about + body.mass * perpendicular.LengthSquared(), 1e-6f);
    }

    internal override void HandleActivated() { configured = false; PhysicsWorld.Add(this); }
    internal override void HandleDeactivated() => PhysicsWorld.Remove(this);
    internal override void HandleDestroyed() => PhysicsWorld.Remove(this);
}
