using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A half-line: an origin and a unit direction.</summary>
public struct Ray
{
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        _direction = Vec3.Normalized(direction);
    }

    public Vector3 origin { get; set; }

    /// <summary>Always of unit length (zero when set to a zero vector).</summary>
    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = Vec3.Normalized(value);
    }

    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    public override readonly string ToString() => $"Ray({origin}, {_direction})";
}
