using System.Numerics;

namespace Engine.Physics;

/// <summary>A ball shape; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get; set; }
    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    internal override void RefreshShape()
    {
        var c = transform.TransformPoint(center);
        shape = WorldShape.Rounded(c, c, worldRadius);
    }
}
