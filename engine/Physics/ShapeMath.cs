/*
 * Rounded shapes are treated as a core segment plus a radius, so their tests reduce to segment
 * distances, while a box is mostly tested in its own frame, where it is axis-aligned. Overlap
 * compares world bounds first and then picks a test by the kinds of the pair. SphereCast grows the
 * target by the moving sphere's radius and casts a ray at the result, built from slabs, spheres
 * and cylinders. No state is kept between calls, but min and max must match the rest of a shape,
 * because Overlap rejects on them alone.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Distance, overlap and sweep tests between world shapes. Everything here is allocation-free.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 3e-5 units counts as a
    /// point.
    /// </summary>
    private const float Tiny = 1e-9f;

    /// <summary>
    /// Projects p on the line and clamps to the ends: for a = (0,0,0), b = (2,0,0), p = (3,1,0), t
    /// is 6 / 4 = 1.5, clamped to 1, which gives b. A segment of almost no length returns a, which
    /// avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Tiny) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { c1 = p1; c2 = p2; return; }
        // A point-like segment keeps its parameter at 0, and the other parameter becomes a plain
        // point-on-segment projection.
        if (a <= Tiny) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A denom near zero means parallel segments, where many pairs are equally close; s
                // = 0 picks one and t follows from it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end, and s must then be solved
                // again for the pinned point, or c1 would no longer be the nearest point to c2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Signed distance from a point to the shape's surface (negative inside), the outward normal there and
    /// the nearest surface point.
    /// </summary>
    public static float PointContact(in WorldShape s, Vector3 p, out Vector3 normal, out Vector3 surface)
    {
        if (!s.isBox)
        {
            Vector3 q = ClosestOnSegment(p, s.a, s.b);
            Vector3 diff = p - q;
            float dist = diff.Length();
            if (dist > 1e-7f) normal = diff / dist;
            else
            {
                // On the core itself: any direction across the segment will do.
                Vector3 axis = s.b - s.a;
                // Y serves as the helper axis unless the segment lies within about 26 degrees of
                // it, since crossing nearly parallel vectors gives almost zero. A sphere has no
                // segment direction, so it gets straight up.
                normal = axis.LengthSquared() > Tiny ? Vec3.Normalized(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f * axis.Length() ? Vector3.UnitY : Vector3.UnitX)) : Vector3.UnitY;
            }
            surface = q + normal * s.radius;
            return dist - s.radius;
        }

        Vector3 l = s.ToLocal(p);
        Vector3 h = s.halfExtents;
        // Clamping the local point to the box gives its nearest box point. Any remainder d means
        // the point is outside, and its length holds in world space because the frame change only
        // rotates and shifts.
        Vector3 c = Vector3.Clamp(l, -h, h);
        Vector3 d = l - c;
        float outside = d.Length();
        if (outside > 1e-7f)
        {
            normal = s.ToWorldDirection(d / outside);
            surface = s.ToWorld(c);
            return outside;
        }
        // Inside: leave through the nearest face.
        float dx = h.X - MathF.Abs(l.X), dy = h.Y - MathF.Abs(l.Y), dz = h.Z - MathF.Abs(l.Z);
        Vector3 n;
        float depth;
        // The smallest gap to a face wins, ties going to X, then Y. With h = (1,1,1) and l =
        // (0.9,0.2,0) the gaps are 0.1, 0.8 and 1, so the normal is +X, c.X becomes 1 and the
        // result is -0.1. A point exactly on the surface also comes here, with depth 0.
        if (dx <= dy && dx <= dz) { n = new Vector3(l.X >= 0 ? 1 : -1, 0, 0); depth = dx; c.X = n.X * h.X; }
        else if (dy <= dz) { n = new Vector3(0, l.Y >= 0 ? 1 : -1, 0); depth = dy; c.Y = n.Y * h.Y; }
        else { n = new Vector3(0, 0, l.Z >= 0 ? 1 : -1); depth = dz; c.Z = n.Z * h.Z; }
        normal = s.ToWorldDirection(n);
        surface = s.ToWorld(c);
        return -depth;
    }

    /// <summary>
    /// The comparisons include equality, so bounds that merely touch still go on to the exact test.
    /// </summary>
    public static bool BoundsOverlap(in WorldShape a, in WorldShape b)
        => a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y && a.min.Z <= b.max.Z && a.max.Z >= b.min.Z;

    public static bool BoundsOverlap(in WorldShape a, Vector3 min, Vector3 max)
        => a.min.X <= max.X && a.max.X >= min.X && a.min.Y <= max.Y && a.max.Y >= min.Y && a.min.Z <= max.Z && a.max.Z >= min.Z;

    /// <summary>True when the two shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!BoundsOverlap(a, b)) return false;
        if (!a.isBox && !b.isBox)
        {
            ClosestSegmentSegment(a.a, a.b, b.a, b.b, out var c1, out var c2);
            float r = a.radius + b.radius;
            return (c1 - c2).LengthSquared() <= r * r;
        }
        if (a.isBox && b.isBox) return BoxBox(a, b);
        return a.isBox ? RoundedBox(b, a) : RoundedBox(a, b);
    }

    private static bool RoundedBox(in WorldShape round, in WorldShape box)
    {
        // A sphere needs one distance only; it is negative when the centre is inside the box,
        // which passes too.
        if ((round.b - round.a).LengthSquared() < Tiny)
            return PointContact(box, round.a, out _, out _) <= round.radius;
        // The distance from a point moving along a segment to a convex box is convex, so a golden-section search finds its minimum.
        float lo = 0f, hi = 1f;
        // The golden ratio step lets one of the two probes be reused after each cut, so a round
        // costs one new distance. After 28 rounds the interval is about a millionth of the
        // segment.
        const float g = 0.618034f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = BoxDistance(box, Vector3.Lerp(round.a, round.b, x1));
        float f2 = BoxDistance(box, Vector3.Lerp(round.a, round.b, x2));
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= round.radius || f2 <= round.radius) return true;
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = BoxDistance(box, Vector3.Lerp(round.a, round.b, x1)); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = BoxDistance(box, Vector3.Lerp(round.a, round.b, x2)); }
        }
        // The probes can close in on an end without testing it, so both ends are checked
        // explicitly.
        return MathF.Min(f1, f2) <= round.radius
            || BoxDistance(box, round.a) <= round.radius || BoxDistance(box, round.b) <= round.radius;
    }

    /// <summary>
    /// Unlike PointContact this gives 0 anywhere inside the box, so a core that enters the box
    /// passes for any radius of 0 or more.
    /// </summary>
    private static float BoxDistance(in WorldShape box, Vector3 p)
    {
        Vector3 l = box.ToLocal(p);
        return (l - Vector3.Clamp(l, -box.halfExtents, box.halfExtents)).Length();
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> au = stackalloc Vector3[3];
        Span<Vector3> bu = stackalloc Vector3[3];
        au[0] = a.ToWorldDirection(Vector3.UnitX); au[1] = a.ToWorldDirection(Vector3.UnitY); au[2] = a.ToWorldDirection(Vector3.UnitZ);
        bu[0] = b.ToWorldDirection(Vector3.UnitX); bu[1] = b.ToWorldDirection(Vector3.UnitY); bu[2] = b.ToWorldDirection(Vector3.UnitZ);
        Span<float> ae = stackalloc float[3] { a.halfExtents.X, a.halfExtents.Y, a.halfExtents.Z };
        Span<float> be = stackalloc float[3] { b.halfExtents.X, b.halfExtents.Y, b.halfExtents.Z };
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(au[i], bu[j]);
                // When two edges are nearly parallel their cross product almost vanishes and both
                // sides of the edge test approach 0. This padding keeps rounding error from being
                // taken for a separating gap.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        Vector3 tw = b.center - a.center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(tw, au[0]), Vector3.Dot(tw, au[1]), Vector3.Dot(tw, au[2]) };
        for (int i = 0; i < 3; i++)
        {
            // The boxes are apart on an axis when the centre offset exceeds both projected half
            // sizes. Here the axes are a's face normals, so a's own share is simply ae[i].
            float rb = be[0] * ar[i * 3] + be[1] * ar[i * 3 + 1] + be[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ae[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            // The same test on b's face normals, which reads r by column and first turns the
            // offset from a's axes to b's.
            float ra = ae[0] * ar[j] + ae[1] * ar[3 + j] + ae[2] * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + be[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // Axes are the cross products of one edge from each box, catching edge-to-edge
                // gaps that no face normal shows. They are not normalised, which is harmless to
                // the comparison as both sides scale alike.
                float ra = ae[i1] * ar[i2 * 3 + j] + ae[i2] * ar[i1 * 3 + j];
                float rb = be[j1] * ar[i * 3 + j2] + be[j2] * ar[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Sweeps a sphere of radius <paramref name="r"/> from <paramref name="o"/> along the unit direction
    /// <paramref name="d"/>. A hit gives the travel distance at first touch. A sphere that starts touching or
    /// inside the shape does not hit it (the step handles resting contacts itself).
    /// </summary>
    public static bool SphereCast(in WorldShape s, Vector3 o, Vector3 d, float r, float maxDistance, out float distance)
    {
        distance = 0f;
        // The entry distances computed below rely on a start outside the grown shape, which this
        // return ensures.
        if (PointContact(s, o, out _, out _) <= r) return false;
        float best = float.PositiveInfinity;
        if (!s.isBox)
        {
            if (RayRounded(o, d, s.a, s.b, s.radius + r, out float t)) best = t;
        }
        else
        {
            // The local frame only rotates and shifts, so distances found in it are world
            // distances.
            Vector3 lo = s.ToLocal(o), ld = s.ToLocalDirection(d), h = s.halfExtents;
            // Coarse test against the box grown by r on every axis (the origin may sit in one of its corners).
            float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
            Vector3 g = h + new Vector3(r);
            if (!Slab(lo.X, ld.X, g.X, ref enter, ref exit) || !Slab(lo.Y, ld.Y, g.Y, ref enter, ref exit)
                || !Slab(lo.Z, ld.Z, g.Z, ref enter, ref exit) || exit < 0f || enter > maxDistance) return false;
            // With r = 0 the grown box is the box itself, so the coarse entry is already exact.
            if (r <= 0f) best = MathF.Max(0f, enter);
            else
            {
                // The box grown by r is the union of three face slabs and twelve edge capsules.
                if (RaySlab(lo, ld, new Vector3(h.X + r, h.Y, h.Z), out float t) && t < best) best = t;
                if (RaySlab(lo, ld, new Vector3(h.X, h.Y + r, h.Z), out t) && t < best) best = t;
                if (RaySlab(lo, ld, new Vector3(h.X, h.Y, h.Z + r), out t) && t < best) best = t;
                for (int axis = 0; axis < 3; axis++)
                    for (int corner = 0; corner < 4; corner++)
                    {
                        // The two bits of corner choose the signs of the other two axes, giving
                        // the four edges parallel to axis: 0 is (-,-), 1 is (+,-), 2 is (-,+), 3
                        // is (+,+).
                        float su = (corner & 1) == 0 ? -1f : 1f, sv = (corner & 2) == 0 ? -1f : 1f;
                        Vector3 ea, eb;
                        switch (axis)
                        {
                            case 0: ea = new Vector3(-h.X, su * h.Y, sv * h.Z); eb = new Vector3(h.X, su * h.Y, sv * h.Z); break;
                            case 1: ea = new Vector3(su * h.X, -h.Y, sv * h.Z); eb = new Vector3(su * h.X, h.Y, sv * h.Z); break;
                            default: ea = new Vector3(su * h.X, sv * h.Y, -h.Z); eb = new Vector3(su * h.X, sv * h.Y, h.Z); break;
                        }
                        if (RayRounded(lo, ld, ea, eb, r, out t) && t < best) best = t;
                    }
            }
        }
        // The infinity check is needed when maxDistance is itself infinite, as a miss would not
        // compare greater.
        if (best > maxDistance || float.IsInfinity(best)) return false;
        distance = best;
        return true;
    }

    /// <summary>Entry distance of a ray into an axis-aligned box centred at the origin; false when it misses or starts inside.</summary>
    private static bool RaySlab(Vector3 o, Vector3 d, Vector3 e, out float t)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        if (!Slab(o.X, d.X, e.X, ref enter, ref exit) || !Slab(o.Y, d.Y, e.Y, ref enter, ref exit) || !Slab(o.Z, d.Z, e.Z, ref enter, ref exit))
        {
            t = 0f;
            return false;
        }
        t = enter;
        // A start inside the box has a negative entry and is refused.
        return enter <= exit && enter >= 0f;
    }

    private static bool Slab(float o, float d, float e, ref float enter, ref float exit)
    {
        // A ray parallel to the faces never crosses them, so it passes only if it already lies
        // between them; this also avoids dividing by zero.
        if (MathF.Abs(d) < 1e-12f) return o >= -e && o <= e;
        // Narrows the shared interval by one axis: o = 3, d = -1, e = 1 gives 4 and 2, swapped to
        // enter at 2 and exit at 4. An empty interval means a miss.
        float t1 = (-e - o) / d, t2 = (e - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    /// <summary>Entry distance of a ray into a capsule (segment a-b grown by R); false when it misses or starts inside.</summary>
    public static bool RayRounded(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float radius, out float t)
    {
        float best = float.PositiveInfinity;
        if (RaySphere(o, d, a, radius, out float ts)) best = ts;
        Vector3 axis = b - a;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            if (RaySphere(o, d, b, radius, out ts) && ts < best) best = ts;
            Vector3 u = axis / len;
            Vector3 oc = o - a;
            // Removing the part along the axis leaves a ray against a circle. If nothing remains,
            // the ray runs along the axis and can only meet the end spheres.
            Vector3 dp = d - u * Vector3.Dot(d, u);
            Vector3 op = oc - u * Vector3.Dot(oc, u);
            float qa = dp.LengthSquared();
            if (qa > 1e-12f)
            {
                float qb = Vector3.Dot(op, dp), qc = op.LengthSquared() - radius * radius;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    float y = Vector3.Dot(oc + d * tc, u);
                    // The cylinder is unbounded, so a hit counts only between the ends; beyond
                    // them the spheres decide.
                    if (tc >= 0f && y >= 0f && y <= len && tc < best) best = tc;
                }
            }
        }
        t = best;
        return !float.IsInfinity(best);
    }

    /// <summary>
    /// The quadratic assumes d has unit length. From 5 units away, heading at the centre of a
    /// sphere of radius 1, b = -5, c = 24 and disc = 1, so t = 4. A start inside makes t negative
    /// and is refused.
    /// </summary>
    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 m, float radius, out float t)
    {
        Vector3 oc = o - m;
        float b = Vector3.Dot(oc, d), c = oc.LengthSquared() - radius * radius;
        t = 0f;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
