using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) move by physics. A kinematic body is
/// moved only by its transform or <see cref="MovePosition"/> and pushes dynamic bodies without being pushed.
/// Velocities are world units per second; angular velocity is radians per second about world axes.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _centerOfMass;
    private bool customCenterOfMass;
    private Vector3 _inertiaTensor;
    private bool customInertia;
    private float _mass = 1f;

    internal int worldIndex = -1;
    internal Vector3 force, torque, acceleration, angularAcceleration, impulse, angularImpulse, velocityChange, angularVelocityChange;
    internal bool hasPendingPosition, hasPendingRotation;
    internal Vector3 pendingPosition;
    internal Quaternion pendingRotation;
    internal bool sleeping;
    internal int quietSteps;
    internal HingeJoint? hinge;
    /// <summary>The sphere that carries this body's contacts this step (see <see cref="PhysicsWorld"/>).</summary>
    internal SphereCollider? moverSphere;

    public float mass
    {
        get => _mass;
        set => _mass = value > 1e-7f ? value : 1e-7f;
    }

    /// <summary>Linear damping per second: each step the velocity is scaled by 1 − drag × dt.</summary>
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public bool useGravity { get; set; } = true;
    public CollisionDetectionMode collisionDetectionMode { get; set; } = CollisionDetectionMode.Discrete;
    public RigidbodyConstraints constraints { get; set; }
    /// <summary>Radians per second the spin is capped at.</summary>
    public float maxAngularVelocity { get; set; } = 100f;
    /// <summary>Kinetic energy per unit mass below which a body that stays quiet for a moment goes to sleep.</summary>
    public float sleepThreshold { get; set; } = 0.005f;

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            WakeUp();
        }
    }

    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; WakeUp(); }
    }

    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; WakeUp(); }
    }

    /// <summary>Centre of mass in the object's local space; computed from the colliders unless set.</summary>
    public Vector3 centerOfMass
    {
        get => customCenterOfMass ? _centerOfMass : AutoCenterOfMass();
        set { _centerOfMass = value; customCenterOfMass = true; WakeUp(); }
    }

    public void ResetCenterOfMass() => customCenterOfMass = false;

    public Vector3 worldCenterOfMass => transform.TransformPoint(centerOfMass);

    /// <summary>Principal moments of inertia about the centre of mass, in the object's local axes.</summary>
    public Vector3 inertiaTensor
    {
        get => customInertia ? _inertiaTensor : AutoInertia();
        set { _inertiaTensor = Vector3.Max(value, new Vector3(1e-6f)); customInertia = true; }
    }

    public void ResetInertiaTensor() => customInertia = false;

    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; WakeUp(); }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { transform.rotation = value; WakeUp(); }
    }

    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: acceleration += value; break;
            case ForceMode.Impulse: impulse += value; break;
            default: velocityChange += value; break;
        }
        WakeUp();
    }

    public void AddRelativeForce(Vector3 value, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(value), mode);

    /// <summary>Adds a torque about a world axis (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: torque += value; break;
            case ForceMode.Acceleration: angularAcceleration += value; break;
            case ForceMode.Impulse: angularImpulse += value; break;
            default: angularVelocityChange += value; break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 value, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(value), mode);

    /// <summary>A force applied at a world point: the force on the centre plus the torque it makes.</summary>
    public void AddForceAtPosition(Vector3 value, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(value, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, value), mode);
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => _velocity + Vector3.Cross(_angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Moves the body to a world position at the next physics step; a kinematic body pushes what lies on the way.</summary>
    public void MovePosition(Vector3 target)
    {
        pendingPosition = target;
        hasPendingPosition = true;
        WakeUp();
    }

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion target)
    {
        pendingRotation = Quaternion.Normalize(target);
        hasPendingRotation = true;
        WakeUp();
    }

    public void Sleep()
    {
        sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearForces();
    }

    public void WakeUp()
    {
        sleeping = false;
        quietSteps = 0;
    }

    public bool IsSleeping() => sleeping;

    internal void SetVelocities(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    internal void ClearForces()
    {
        force = torque = acceleration = angularAcceleration = Vector3.Zero;
        impulse = angularImpulse = velocityChange = angularVelocityChange = Vector3.Zero;
    }

    private readonly List<Collider> colliderScratch = new(4);

    private Vector3 AutoCenterOfMass()
    {
        // The first solid collider's centre stands for the body; good enough for the simple shapes we use.
        colliderScratch.Clear();
        gameObject.GetComponents(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (c.isTrigger) continue;
            return c switch
            {
                SphereCollider s => s.center,
                BoxCollider b => b.center,
                CapsuleCollider k => k.center,
                _ => Vector3.Zero,
            };
        }
        return Vector3.Zero;
    }

    private Vector3 AutoInertia()
    {
        colliderScratch.Clear();
        gameObject.GetComponents(colliderScratch);
        var s = Vector3.Abs(transform.lossyScale);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            switch (colliderScratch[i])
            {
                case SphereCollider sphere:
                {
                    float r = sphere.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                    return new Vector3(0.4f * _mass * r * r);
                }
                case BoxCollider box:
                    return BoxInertia(box.size * s);
                case CapsuleCollider cap:
                {
                    // Approximated by its bounding box; close enough for a swinging limb.
                    float d = cap.radius * 2f;
                    var size = cap.direction switch
                    {
                        0 => new Vector3(cap.height, d, d),
                        2 => new Vector3(d, d, cap.height),
                        _ => new Vector3(d, cap.height, d),
                    };
                    return BoxInertia(size * s);
                }
            }
        }
        return BoxInertia(s);
    }

    private Vector3 BoxInertia(Vector3 size)
    {
        float k = _mass / 12f;
        var sq = size * size;
        return Vector3.Max(new Vector3(k * (sq.Y + sq.Z), k * (sq.X + sq.Z), k * (sq.X + sq.Y)), new Vector3(1e-6f));
    }

    internal override void HandleActivated() => PhysicsWorld.Add(this);
    internal override void HandleDeactivated() => PhysicsWorld.Remove(this);

    internal override void HandleDestroyed()
    {
        PhysicsWorld.Remove(this);
        PhysicsWorld.bodyEpoch++;
    }
}
