using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule (a cylinder with round ends) standing along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get; set; }
    /// <summary>Radius in local units (default 0.5).</summary>
    public float radius { get; set; } = 0.5f;
    /// <summary>Total length including both round ends, in local units (default 2).</summary>
    public float height { get; set; } = 2f;
    /// <summary>Local axis of the capsule: 0 = x, 1 = y (default), 2 = z.</summary>
    public int direction { get; set; } = 1;

    internal override void RefreshShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        float axisScale, radiusScale;
        Vector3 axis;
        switch (direction)
        {
            case 0: axis = Vector3.UnitX; axisScale = s.X; radiusScale = MathF.Max(s.Y, s.Z); break;
            case 2: axis = Vector3.UnitZ; axisScale = s.Z; radiusScale = MathF.Max(s.X, s.Y); break;
            default: axis = Vector3.UnitY; axisScale = s.Y; radiusScale = MathF.Max(s.X, s.Z); break;
        }
        float r = radius * radiusScale;
        float half = MathF.Max(0f, height * axisScale * 0.5f - r);
        var c = t.TransformPoint(center);
        var dir = Vector3.Transform(axis, t.rotation) * half;
        shape = WorldShape.Rounded(c - dir, c + dir, r);
    }
}
