using System.Numerics;
using Engine.Core;

namespace Engine.Paths;

/// <summary>
/// A smooth path through control points (centripetal Catmull-Rom, so it neither overshoots nor loops at
/// uneven spacing), open or closed, evaluated by arc length. Points are in the local space of the path's
/// object; distances and <see cref="Length"/> are world units (the object is expected to be scaled uniformly).
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>Samples per segment for the arc-length table; plenty for walking paths.</summary>
    private const int SamplesPerSegment = 64;

    private Vector3[] points = Array.Empty<Vector3>();
    private int count;
    private bool _closed;
    private bool dirty = true;
    // Arc-length table in local units: cumulative[i] is the length up to sample i (segment i / SamplesPerSegment).
    private float[] cumulative = Array.Empty<float>();
    private int sampleCount;
    private float localLength;

    public bool closed
    {
        get => _closed;
        set { if (_closed != value) { _closed = value; dirty = true; } }
    }

    public int pointCount => count;

    public Vector3 GetPoint(int index) => points[index];

    /// <summary>Replaces the control points (local space). Consecutive duplicates are dropped.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> localPoints)
    {
        if (points.Length < localPoints.Length) points = new Vector3[localPoints.Length];
        count = 0;
        for (int i = 0; i < localPoints.Length; i++)
        {
            var p = localPoints[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) continue;
            if (count > 0 && Vector3.DistanceSquared(points[count - 1], p) < 1e-10f) continue;
            points[count++] = p;
        }
        // A closed path whose last point repeats the first would get a zero-length closing segment.
        while (count > 2 && Vector3.DistanceSquared(points[0], points[count - 1]) < 1e-10f) count--;
        dirty = true;
    }

    public void SetPoints(Vector3[] localPoints) => SetPoints(localPoints.AsSpan());

    /// <summary>Length of the whole path in world units.</summary>
    public float Length
    {
        get { Rebuild(); return localLength * Scale; }
    }

    /// <summary>Length in the path's local units.</summary>
    public float LocalLength
    {
        get { Rebuild(); return localLength; }
    }

    private float Scale
    {
        get
        {
            float s = MathF.Abs(transform.lossyScale.X);
            return s > 1e-6f ? s : 1f;
        }
    }

    /// <summary>World position at a fraction 0–1 of the length.</summary>
    public Vector3 EvaluatePosition(float t) => ToWorld(LocalAtDistance(Fraction(t) * LocalLength));

    /// <summary>World unit tangent at a fraction 0–1 of the length (in the direction of increasing distance).</summary>
    public Vector3 EvaluateTangent(float t) => TangentAtLocalDistance(Fraction(t) * LocalLength);

    /// <summary>World position at a distance in world units from the start (wrapped on a closed path, clamped on an open one).</summary>
    public Vector3 EvaluatePositionAtDistance(float distance) => ToWorld(LocalAtDistance(distance / Scale));

    public Vector3 EvaluateTangentAtDistance(float distance) => TangentAtLocalDistance(distance / Scale);

    private float Fraction(float t)
    {
        if (!float.IsFinite(t)) return 0f;
        if (_closed) { t -= MathF.Floor(t); return t; }
        return Mathf.Clamp01(t);
    }

    private Vector3 ToWorld(Vector3 local) => transform.TransformPoint(local);

    private Vector3 TangentAtLocalDistance(float d)
    {
        Rebuild();
        if (count < 2 || localLength <= 0f) return transform.forward;
        float h = MathF.Min(0.01f, localLength * 0.001f);
        float a = d - h, b = d + h;
        if (!_closed) { a = MathF.Max(0f, MathF.Min(a, localLength - 2f * h)); b = a + 2f * h; }
        Vector3 delta = ToWorld(LocalAtDistance(b)) - ToWorld(LocalAtDistance(a));
        var n = Vec3.Normalized(delta);
        return n == Vector3.Zero ? transform.forward : n;
    }

    private Vector3 LocalAtDistance(float d)
    {
        Rebuild();
        if (count == 0) return Vector3.Zero;
        if (count == 1 || localLength <= 0f) return points[0];
        if (_closed) d -= MathF.Floor(d / localLength) * localLength;
        else d = Math.Clamp(d, 0f, localLength);
        // Binary search of the sample interval holding d.
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (cumulative[mid] <= d) lo = mid; else hi = mid;
        }
        float span = cumulative[hi] - cumulative[lo];
        float f = span > 1e-9f ? (d - cumulative[lo]) / span : 0f;
        float u = (lo + f) / SamplesPerSegment;
        int seg = Math.Min((int)u, Segments - 1);
        return Curve(seg, u - seg);
    }

    private int Segments => _closed ? count : count - 1;

    private void Rebuild()
    {
        if (!dirty) return;
        dirty = false;
        localLength = 0f;
        sampleCount = 0;
        if (count < 2) return;
        int segs = Segments;
        sampleCount = segs * SamplesPerSegment + 1;
        if (cumulative.Length < sampleCount) cumulative = new float[sampleCount];
        cumulative[0] = 0f;
        Vector3 prev = Curve(0, 0f);
        for (int i = 1; i < sampleCount; i++)
        {
            int seg = Math.Min((i - 1) / SamplesPerSegment, segs - 1);
            float local = i / (float)SamplesPerSegment - seg;
            Vector3 p = Curve(seg, local);
            localLength += Vector3.Distance(prev, p);
            cumulative[i] = localLength;
            prev = p;
        }
    }

    private Vector3 Point(int i)
    {
        if (_closed) return points[((i % count) + count) % count];
        if (i < 0) return points[0] * 2f - points[1];
        if (i >= count) return points[count - 1] * 2f - points[count - 2];
        return points[i];
    }

    /// <summary>Centripetal Catmull-Rom on segment <paramref name="seg"/> at local parameter 0–1 (Barry–Goldman form).</summary>
    private Vector3 Curve(int seg, float u)
    {
        Vector3 p0 = Point(seg - 1), p1 = Point(seg), p2 = Point(seg + 1), p3 = Point(seg + 2);
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;
        Vector3 a1 = Mix(p0, p1, t0, t1, t);
        Vector3 a2 = Mix(p1, p2, t1, t2, t);
        Vector3 a3 = Mix(p2, p3, t2, t3, t);
        Vector3 b1 = Mix(a1, a2, t0, t2, t);
        Vector3 b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t)
    {
        float span = tb - ta;
        return span < 1e-9f ? a : a * ((tb - t) / span) + b * ((t - ta) / span);
    }
}
