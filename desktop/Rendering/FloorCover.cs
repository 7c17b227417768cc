using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Which rows of the picture a flat floor covers from edge to edge: there the sky, drawn last where nothing
/// else is, cannot show, so it is not drawn at all. A software rasteriser pays for every pixel a quad
/// touches, even one the depth test then rejects, and in a match the floor fills the whole picture.
/// </summary>
public static class FloorCover
{
    /// <summary>
    /// The first and last rows (pixels from the top) that the floor with the four world corners
    /// <paramref name="corners"/> covers from edge to edge in a picture of <paramref name="width"/> × <paramref name="height"/>
    /// seen through <paramref name="view"/>; every row between is covered too, as the floor is convex. False when it
    /// covers no whole row.
    /// </summary>
    public static bool CoveredRows(in ViewSetup view, ReadOnlySpan<Vector3> corners, int width, int height, out int first, out int last)
    {
        first = last = -1;
        Span<Vector3> eye = stackalloc Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - view.position;
            eye[i] = new Vector3(Vector3.Dot(d, view.right), Vector3.Dot(d, view.up), Vector3.Dot(d, view.forward));
        }
        Span<Vector2> screen = stackalloc Vector2[6];
        int n = ClipToScreen(view, eye, width, height, screen);
        if (n < 3) return false;
        for (int y = 0; y < height; y++)
        {
            if (!CoversRow(screen[..n], y + 0.5f, width)) continue;
            if (first < 0) first = y;
            last = y;
        }
        return first >= 0;
    }

    /// <summary>The part of the quad between the near and far planes, in screen pixels (y down); returns its point count.</summary>
    private static int ClipToScreen(in ViewSetup view, ReadOnlySpan<Vector3> eye, int width, int height, Span<Vector2> screen)
    {
        Span<Vector3> nearSide = stackalloc Vector3[5];
        Span<Vector3> between = stackalloc Vector3[6];
        int n = Clip(eye, nearSide, view.near + 1e-3f, 1f);
        n = Clip(nearSide[..n], between, view.far - 1e-3f, -1f);
        float ty = MathF.Tan(view.fieldOfView * (MathF.PI / 360f)), tx = ty * view.aspect;
        for (int i = 0; i < n; i++) screen[i] = Project(between[i], tx, ty, width, height);
        return n;
    }

    /// <summary>Keeps the part of a polygon where <paramref name="side"/> × (z − <paramref name="plane"/>) ≥ 0.</summary>
    private static int Clip(ReadOnlySpan<Vector3> polygon, Span<Vector3> kept, float plane, float side)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            bool ina = side * (a.Z - plane) >= 0f, inb = side * (b.Z - plane) >= 0f;
            if (ina) kept[n++] = a;
            if (ina != inb) kept[n++] = Vector3.Lerp(a, b, (plane - a.Z) / (b.Z - a.Z));
        }
        return n;
    }

    private static Vector2 Project(Vector3 e, float tx, float ty, int width, int height)
        => new((e.X / (e.Z * tx) + 1f) * 0.5f * width, (1f - e.Y / (e.Z * ty)) * 0.5f * height);

    /// <summary>True when the convex polygon spans the whole row at <paramref name="y"/>, with a pixel to spare each side.</summary>
    private static bool CoversRow(ReadOnlySpan<Vector2> polygon, float y, int width)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            if ((a.Y > y) == (b.Y > y)) continue;
            float x = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            lo = MathF.Min(lo, x);
            hi = MathF.Max(hi, x);
        }
        return lo <= -1f && hi >= width + 1f;
    }
}
