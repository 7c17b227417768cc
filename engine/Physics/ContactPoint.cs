using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a contact, seen from the collider that receives the callback.</summary>
public struct ContactPoint
{
    public Vector3 point;
    /// <summary>Unit normal pointing from the other collider toward this one.</summary>
    public Vector3 normal;
    /// <summary>Negative when the shapes overlapped by that much, in world units.</summary>
    public float separation;
    public Collider? thisCollider;
    public Collider? otherCollider;
}
