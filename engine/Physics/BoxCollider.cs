using System.Numerics;

namespace Engine.Physics;

/// <summary>An oriented box; it turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get; set; }
    /// <summary>Full size in local units (default 1 × 1 × 1).</summary>
    public Vector3 size { get; set; } = Vector3.One;

    internal override void RefreshShape()
    {
        var t = transform;
        shape = WorldShape.Box(t.TransformPoint(center), t.rotation, size * 0.5f * Vector3.Abs(t.lossyScale));
    }
}
