using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Camera-facing quads for lines, dashes and trails, emitted into Raylib's batch (white texture).</summary>
public static class Ribbon
{
    /// <summary>One quad from <paramref name="a"/> to <paramref name="b"/> of widths wa, wb (world units), facing the eye.</summary>
    public static void Segment(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        var dir = b - a;
        if (dir.LengthSquared() < 1e-10f) return;
        var mid = (a + b) * 0.5f;
        var side = Vector3.Cross(dir, eye - mid);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var sa = side * (wa * 0.5f);
        var sb = side * (wb * 0.5f);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X - sa.X, a.Y - sa.Y, a.Z - sa.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X + sa.X, a.Y + sa.Y, a.Z + sa.Z);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(b.X + sb.X, b.Y + sb.Y, b.Z + sb.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(b.X - sb.X, b.Y - sb.Y, b.Z - sb.Z);
    }

    /// <summary>A ring lying flat at the height of <paramref name="centre"/>, of <paramref name="segments"/> joined quads (no gaps at the joins).</summary>
    public static void GroundRing(Vector3 centre, float radius, float width, int segments, Raylib_cs.Color color)
    {
        float inner = radius - width * 0.5f, outer = radius + width * 0.5f;
        float step = MathF.PI * 2f / segments;
        float c0 = 1f, s0 = 0f;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i <= segments; i++)
        {
            float c1 = MathF.Cos(i * step), s1 = MathF.Sin(i * step);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(centre.X + c0 * inner, centre.Y, centre.Z + s0 * inner);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(centre.X + c1 * inner, centre.Y, centre.Z + s1 * inner);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(centre.X + c1 * outer, centre.Y, centre.Z + s1 * outer);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(centre.X + c0 * outer, centre.Y, centre.Z + s0 * outer);
            c0 = c1;
            s0 = s1;
        }
    }

    /// <summary>A flat quad lying in the plane of <paramref name="u"/> and <paramref name="v"/> (half sizes included).</summary>
    public static void Quad(Vector3 c, Vector3 u, Vector3 v, Raylib_cs.Color color, Rectangle uv, float texW, float texH)
    {
        float u0 = uv.X / texW, v0 = uv.Y / texH, u1 = (uv.X + uv.Width) / texW, v1 = (uv.Y + uv.Height) / texH;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(c.X - u.X + v.X, c.Y - u.Y + v.Y, c.Z - u.Z + v.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(c.X - u.X - v.X, c.Y - u.Y - v.Y, c.Z - u.Z - v.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X + u.X - v.X, c.Y + u.Y - v.Y, c.Z + u.Z - v.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(c.X + u.X + v.X, c.Y + u.Y + v.Y, c.Z + u.Z + v.Z);
    }
}
