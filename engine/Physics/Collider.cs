using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider takes part in physics while it is enabled and its object is
/// active. Its body is the <see cref="Rigidbody"/> on its object or the nearest parent; without one it is static
/// (it may still be moved by its transform, and then pushes what it meets).
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;
    private Rigidbody? cachedBody;
    private int cachedBodyEpoch = -1;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal WorldShape shape;
    /// <summary>Index in the world's collider list, -1 when not registered.</summary>
    internal int worldIndex = -1;

    // Step bookkeeping: where the shape was at the last step, to tell how fast a moved obstacle goes.
    internal Vector3 previousCenter;
    internal Quaternion previousRotation = Quaternion.Identity;
    internal bool hasPrevious;
    internal Vector3 obstacleVelocity;
    internal Vector3 obstacleAngularVelocity;

    /// <summary>Triggers report entries and exits (OnTriggerEnter, OnTriggerExit) and never push anything.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Surface values; <see cref="PhysicsMaterial.Default"/> when null.</summary>
    public PhysicsMaterial? sharedMaterial { get; set; }

    public PhysicsMaterial material
    {
        get => sharedMaterial ?? PhysicsMaterial.Default;
        set => sharedMaterial = value;
    }

    /// <summary>The body this collider moves with: a Rigidbody on its object or a parent, or null.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (cachedBodyEpoch != PhysicsWorld.bodyEpoch)
            {
                cachedBodyEpoch = PhysicsWorld.bodyEpoch;
                cachedBody = isDestroyed ? null : FindBody();
            }
            return cachedBody;
        }
    }

    private Rigidbody? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>World-space box around the collider as its transform stands now.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            var b = new Bounds();
            b.SetMinMax(shape.min, shape.max);
            return b;
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        float d = ShapeMath.PointContact(shape, position, out _, out var surface);
        return d <= 0f ? position : surface;
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        RefreshShape();
        return Physics.CastShape(this, ray.origin, ray.direction, 0f, maxDistance, out hit);
    }

    /// <summary>Recomputes <see cref="shape"/> from the transform.</summary>
    internal abstract void RefreshShape();

    internal bool participates => live && !isDestroyed;

    protected override void OnEnable()
    {
        hasPrevious = false;
        PhysicsWorld.Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Remove(this);
}
