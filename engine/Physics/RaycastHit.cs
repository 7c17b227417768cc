using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The result of a ray or sphere cast.</summary>
public struct RaycastHit
{
    /// <summary>How far the ray origin (the sphere's centre for a sphere cast) travelled to the first touch, in world units.</summary>
    public float distance;
    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 point;
    /// <summary>Unit surface normal at <see cref="point"/>, pointing away from the collider.</summary>
    public Vector3 normal;
    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
}
