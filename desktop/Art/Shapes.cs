using System.Numerics;

namespace Desktop.Art;

/// <summary>Signed-distance shapes for the procedural art, in normalised coordinates (0..1, y down).</summary>
public static class Shapes
{
    public static Sdf Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        // A cheap ellipse distance: exact on the axes, close enough elsewhere for anti-aliasing.
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        float k = q.Length();
        return (k - 1f) * MathF.Min(rx, ry);
    };

    /// <summary>A box of half size (hw, hh) with corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf Box(float cx, float cy, float hw, float hh, float radius = 0f) => p =>
    {
        float qx = MathF.Abs(p.X - cx) - hw + radius;
        float qy = MathF.Abs(p.Y - cy) - hh + radius;
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    /// <summary>A thick line with round ends.</summary>
    public static Sdf Segment(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        var pa = p - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-9f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, Vector2.Dot(e, e)), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A regular star with <paramref name="points"/> points, the first pointing up.</summary>
    public static Sdf Star(float cx, float cy, float outer, float inner, int points = 5, float turn = 0f)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = -MathF.PI / 2f + turn + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    public static Sdf RegularPolygon(float cx, float cy, float r, int sides, float turn = 0f)
    {
        var v = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = -MathF.PI / 2f + turn + i * MathF.Tau / sides;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    /// <summary>A circular arc stroke from angle <paramref name="from"/> to <paramref name="to"/> (radians, 0 = right, y down).</summary>
    public static Sdf Arc(float cx, float cy, float r, float from, float to, float width) => p =>
    {
        var d = p - new Vector2(cx, cy);
        float a = MathF.Atan2(d.Y, d.X);
        float mid = (from + to) / 2f, half = MathF.Abs(to - from) / 2f;
        float da = MathF.Abs(Wrap(a - mid));
        if (da <= half) return MathF.Abs(d.Length() - r) - width;
        var e1 = new Vector2(cx + MathF.Cos(from) * r, cy + MathF.Sin(from) * r);
        var e2 = new Vector2(cx + MathF.Cos(to) * r, cy + MathF.Sin(to) * r);
        return MathF.Min(Vector2.Distance(p, e1), Vector2.Distance(p, e2)) - width;
    };

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i < shapes.Length; i++) d = MathF.Min(d, shapes[i](p));
        return d;
    };

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));
    public static Sdf Subtract(Sdf a, Sdf cut) => p => MathF.Max(a(p), -cut(p));
    /// <summary>The shape grown outward by <paramref name="by"/> (a border).</summary>
    public static Sdf Grow(Sdf a, float by) => p => a(p) - by;
    /// <summary>A band of half width <paramref name="width"/> along the outline of the shape.</summary>
    public static Sdf Outline(Sdf a, float width) => p => MathF.Abs(a(p)) - width;
    public static Sdf Move(Sdf a, float dx, float dy) => p => a(p - new Vector2(dx, dy));
    /// <summary>A shape drawn on the unit square, scaled to <paramref name="size"/> with its top left corner at (x, y).</summary>
    public static Sdf Place(Sdf a, float x, float y, float size) => p => a((p - new Vector2(x, y)) / size) * size;
    /// <summary>The shape turned by <paramref name="angle"/> radians about (cx, cy).</summary>
    public static Sdf Rotate(Sdf a, float cx, float cy, float angle) => p =>
    {
        float c = MathF.Cos(-angle), s = MathF.Sin(-angle);
        var d = p - new Vector2(cx, cy);
        return a(new Vector2(cx + d.X * c - d.Y * s, cy + d.X * s + d.Y * c));
    };
}
