using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A contact that has just started, passed to OnCollisionEnter. The physics step reuses these objects:
/// read what you need inside the callback and do not keep the reference.
/// </summary>
public sealed class Collision
{
    private ContactPoint contact;

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>Velocity of this body relative to the other at the moment of contact, world units per second.</summary>
    public Vector3 relativeVelocity { get; private set; }
    /// <summary>Total impulse the contact applied (mass times velocity change).</summary>
    public Vector3 impulse { get; private set; }
    public int contactCount => 1;

    public ContactPoint GetContact(int index)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index));
        return contact;
    }

    /// <summary>Copies the contacts into <paramref name="buffer"/>; returns how many were written.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        if (buffer.Length == 0) return 0;
        buffer[0] = contact;
        return 1;
    }

    internal void Set(Collider self, Collider other, Vector3 point, Vector3 normal, float separation, Vector3 relative, Vector3 impulseValue)
    {
        collider = other;
        relativeVelocity = relative;
        impulse = impulseValue;
        contact = new ContactPoint { point = point, normal = normal, separation = separation, thisCollider = self, otherCollider = other };
    }
}
