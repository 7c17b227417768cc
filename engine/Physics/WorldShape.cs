using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape placed in the world for one step. Spheres and capsules are both "rounded": a core
/// segment (a point for a sphere) grown by a radius; boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    public bool isBox;
    /// <summary>Box centre, or the midpoint of the rounded core.</summary>
    public Vector3 center;
    public Quaternion rotation;
    public Quaternion inverseRotation;
    /// <summary>Half extents of a box in world units.</summary>
    public Vector3 halfExtents;
    /// <summary>Core segment of a rounded shape (equal ends for a sphere).</summary>
    public Vector3 a, b;
    public float radius;
    public Vector3 min, max;

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { isBox = false, a = a, b = b, radius = MathF.Max(0f, radius), center = (a + b) * 0.5f };
        s.rotation = Quaternion.Identity;
        s.inverseRotation = Quaternion.Identity;
        var r = new Vector3(s.radius);
        s.min = Vector3.Min(a, b) - r;
        s.max = Vector3.Max(a, b) + r;
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            isBox = true, center = center, rotation = rotation, inverseRotation = Quaternion.Conjugate(rotation),
            halfExtents = Vector3.Abs(halfExtents),
        };
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = s.halfExtents;
        // World half extents of an oriented box: |R| applied to the local ones.
        var e = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        s.min = center - e;
        s.max = center + e;
        return s;
    }

    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - center, inverseRotation);
    public readonly Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, inverseRotation);
    public readonly Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, rotation) + center;
    public readonly Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, rotation);
}
