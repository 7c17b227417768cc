using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A polyline drawn as connected flat segments facing the camera. Points are world positions
/// (or local to the object when <see cref="useWorldSpace"/> is false). Widths are world units.
/// Setting the count within the capacity reached so far allocates nothing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[8];
    private int count;

    public bool useWorldSpace { get; set; } = true;
    public float startWidth { get; set; } = 0.5f;
    public float endWidth { get; set; } = 0.5f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }
    /// <summary>Grows whenever a point or the count changes.</summary>
    public int version { get; private set; }

    public LineRenderer() => castShadows = false;

    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
            version++;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
        version++;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Replaces all points with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
        version++;
    }

    /// <summary>The live points, without copying.</summary>
    public ReadOnlySpan<Vector3> positions => new(points, 0, count);

    /// <summary>A point in world space, whatever <see cref="useWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));
}
